namespace Keyfall.Platform;

/// <summary>A value that the player sets by pressing or dragging along the width of its rectangle.</summary>
public sealed class Slider : Control, IPointerDragHandler
{
    [Saved] private float _value;

    [field: Saved] public float Min { get; set; }

    [field: Saved] public float Max { get; set; } = 1;

    /// <summary>Stretched from the left of its parent up to the value.</summary>
    [field: Saved] public UiRect? Fill { get; set; }

    /// <summary>Anchored at the value along its parent, which then counts as the track.</summary>
    [field: Saved] public UiRect? Handle { get; set; }

    /// <summary>Whenever the value of a slider in a scene changes, by hand or by code.</summary>
    [field: Saved] public Action<float>? Changed { get; set; }

    public float Value
    {
        get => Within(_value);
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value != before && SceneObject?.Scene is not null)
                Guarded.Call(Changed, Value);
        }
    }

    /// <summary>Sets the value without calling <see cref="Changed"/>.</summary>
    public void SetSilently(float value)
    {
        _value = value;
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnPointerDrag(pointer);
    }

    public void OnPointerDrag(PointerEvent pointer)
    {
        var track = Handle.IfAlive()?.Transform.Parent?.Get<UiRect>() ?? Get<UiRect>();
        if (IsPressed && track is not null && track.TryScreenToLocal(pointer.Position, out var local))
            Value = Maths.Lerp(Min, Max, Maths.InverseLerp(track.Area.X, track.Area.XMax, local.X));
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        ShowValue();
    }

    protected override void OnEnable() => ShowValue();

    // NaN passes through every comparison, so a clamp alone would hand it on to the listeners.
    private float Within(float value) => float.IsNaN(value) ? Min : MathF.Max(Min, MathF.Min(value, Max));

    private void ShowValue()
    {
        var share = Maths.InverseLerp(Min, Max, Value);
        if (Fill.IsAlive())
            (Fill.AnchorMin, Fill.AnchorMax) = (Fill.AnchorMin with { X = 0 }, Fill.AnchorMax with { X = share });
        if (Handle.IsAlive())
            (Handle.AnchorMin, Handle.AnchorMax) = (Handle.AnchorMin with { X = share }, Handle.AnchorMax with { X = share });
    }
}
