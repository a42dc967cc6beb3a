namespace Keyfall.Platform;

/// <summary>
/// A method without arguments that is called by name, on the animated object's components, as a clip passes a time.
/// </summary>
public readonly record struct ClipEvent(float Time, string Method)
{
    public static implicit operator ClipEvent((float Time, string Method) entry) => new(entry.Time, entry.Method);
}

/// <summary>An animation as a table: keys on the properties of an object and its children, events, and root motion.</summary>
public sealed class Clip : Asset
{
    public Clip(string name, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        (Name, Seconds) = (name, seconds);
    }

    public float Seconds { get; }

    public bool Loops { get; init; }

    public Track[] Tracks { get; init; } = [];

    /// <summary>Events of the same time are sent in the order given.</summary>
    public ClipEvent[] Events
    {
        get;
        init => field = Array.TrueForAll(value, entry => entry.Time >= 0 && entry.Time <= Seconds)
            ? [.. value.OrderBy(entry => entry.Time)]
            : throw new ArgumentException($"The clip '{Name}' has an event outside its {Seconds} seconds.");
    } = [];

    /// <summary>How far the animated object has travelled along its own axes; see <see cref="Animator.ApplyRootMotion"/>.</summary>
    public Keyframe[] RootMotion { get; init => field = Keyframes.InOrder(value); } = [];

    internal double PhaseOf(ClipEvent entry) => (double)entry.Time / Seconds;

    internal Vector3 TravelAt(double phase) => RootMotion.Evaluate((float)(phase * Seconds)).AsVector3();
}
