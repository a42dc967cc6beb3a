namespace Keyfall.Platform;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class SteppedClock(DateTime startUtc) : IClock
{
    public double Seconds { get; private set; } = 0.001;

    public DateTime UtcNow { get; set; } = startUtc;

    public void Advance(double seconds)
    {
        Seconds += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }
}
