namespace Keyfall.Platform;

/// <summary>A scene's sun, sky and air. The newest running one counts; with none, these defaults do.</summary>
[RunsInEditMode]
public sealed class Lighting : Component
{
    private static readonly List<Lighting> Running = [];
    private static readonly Lighting Defaults = new();

    static Lighting() => ProcessState.OnReset(Running.Clear);

    public static Lighting Current => Running is [.., var newest] ? newest : Defaults;

    /// <summary>The way the light travels: from above the horizon.</summary>
    [field: Saved] public Vector3 SunDirection { get; set; } = new(0.55f, -0.8f, 0.36f);

    /// <summary>What the sun adds to the ambient light on a surface that faces it. Together they should come to about white.</summary>
    [field: Saved] public Colour SunColour { get; set; } = new(0.56f, 0.46f, 0.3f);

    /// <summary>The light in the shade, on surfaces that face up.</summary>
    [field: Saved] public Colour SkyAmbient { get; set; } = new(0.58f, 0.64f, 0.78f);

    /// <summary>The light in the shade, on surfaces that face down.</summary>
    [field: Saved] public Colour GroundAmbient { get; set; } = new(0.46f, 0.42f, 0.48f);

    /// <summary>The backdrop at the top of the screen.</summary>
    [field: Saved] public Colour SkyTop { get; set; } = Colour.Hex(0x6FB4EA);

    [field: Saved] public Colour SkyMiddle { get; set; } = Colour.Hex(0xB4DCF2);

    [field: Saved] public Colour SkyBottom { get; set; } = Colour.Hex(0xFBE8D3);

    /// <summary>The distance from the camera at which things begin to fade into the sky behind them.</summary>
    [field: Saved] public float HazeStart { get; set; } = 55;

    /// <summary>The distance at which they are gone.</summary>
    [field: Saved] public float HazeEnd { get; set; } = 300;

    /// <summary>The height below which things fade into the sky, so that an island has no hard underside.</summary>
    [field: Saved] public float MistTop { get; set; } = -4;

    /// <summary>How far below <see cref="MistTop"/> they are gone.</summary>
    [field: Saved] public float MistDepth { get; set; } = 22;

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
