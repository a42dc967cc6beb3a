namespace Keyfall.Content;

/// <summary>Hides the cut to a new scene: for a moment only its sky shows, and then the land fades in.</summary>
internal sealed class SkyCurtain : Component
{
    private const float Seconds = 0.45f;

    /// <summary>The frame after a load is a long one, and must not use up the fade.</summary>
    private const float LongestStep = 0.04f;

    private Scene? _scene;
    private float _closed;

    [field: Saved] public required UiGroup Curtain { get; init; }

    [field: Saved] public required UiImage Upper { get; init; }

    [field: Saved] public required UiImage Lower { get; init; }

    public static void AddTo(SceneObject canvas)
    {
        var curtain = canvas.Element("Sky curtain", Place.Everywhere);
        canvas.Add(new SkyCurtain { Curtain = curtain.Add<UiGroup>(), Upper = Half("Upper", 0.5f), Lower = Half("Lower", 0) });

        UiImage Half(string name, float from) =>
            curtain.Element(name, new Place(new(0, from), new(1, from + 0.5f), default, default)).Add<UiImage>();
    }

    protected override void OnLateFrame()
    {
        _closed = MathF.Max(0, _closed - MathF.Min(Time.UnscaledDelta, LongestStep) / Seconds);
        if (_scene != Scenes.Active)
        {
            (_scene, _closed) = (Scenes.Active, 1);
            Upper.Shade(Lighting.Current.SkyTop, Lighting.Current.SkyMiddle);
            Lower.Shade(Lighting.Current.SkyMiddle, Lighting.Current.SkyBottom);
        }
        Curtain.Alpha = Maths.SmoothStep(_closed);
        Curtain.SceneObject.SetActive(_closed > 0);
    }
}
