namespace Keyfall.Platform;

/// <summary>A component that plays clips on its object and that object's children, in the animation phase of each frame.</summary>
public abstract class ClipDriver : Component
{
    private static readonly LiveList<ClipDriver> Running = new();

    static ClipDriver() => ProcessState.OnReset(Running.Clear);

    /// <summary>It goes on while the game is paused.</summary>
    [field: Saved] public bool UsesUnscaledTime { get; set; }

    internal static void AdvanceAll()
    {
        foreach (var driver in Running)
            Guarded.Call(static driver => driver.Advance(driver.UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta), driver);
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private protected abstract void Advance(double seconds);
}
