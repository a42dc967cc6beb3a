namespace Keyfall.Platform;

/// <summary>The fingers as the UI sees them. The event system asks for each touch once a frame.</summary>
public class TouchSource : Component
{
    public virtual int TouchCount => Input.TouchCount;

    public virtual Touch GetTouch(int index) => Input.GetTouch(index);
}

/// <summary>Beside an <see cref="EventSystem"/>, tells it where to read its touches.</summary>
public class InputModule : Component
{
    /// <summary>Without one, the real input.</summary>
    [field: Saved] public TouchSource? Source { get; set; }
}
