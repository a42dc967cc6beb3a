namespace Keyfall.Platform;

/// <summary>The host's sense of time.</summary>
public interface IClock
{
    /// <summary>Seconds since the host started: always above 0, and never going back.</summary>
    double Seconds { get; }

    /// <summary>The device's date and time, which its user can change.</summary>
    DateTime UtcNow { get; }
}
