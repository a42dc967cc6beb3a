namespace Keyfall.Platform;

/// <summary>Shakes the picture of a virtual camera for as long as its amplitude is above 0.</summary>
public sealed class CameraNoise
{
    private const float UnitsPerAmplitude = 0.24f;
    private const float RadiansPerSecond = 13;

    // Sideways it moves less, and out of step with the main beat, so that the shake never traces a line.
    private const float SidewaysShare = 0.45f;
    private const float SidewaysPace = 0.71f;

    private float _phase;

    /// <summary>1 is about a quarter of a unit each way.</summary>
    [field: Saved] public float Amplitude { get; set; }

    /// <summary>1 is a sway of about two beats a second; 5 is a rattle.</summary>
    [field: Saved] public float Frequency { get; set; } = 1;

    /// <summary>Along the camera's own axes.</summary>
    internal Vector3 Offset =>
        new Vector3(SidewaysShare * MathF.Sin(SidewaysPace * _phase), -MathF.Sin(_phase), 0) * (Amplitude * UnitsPerAmplitude);

    // Every shake starts from rest and downwards, so that even a short one lands as a thump.
    internal void Advance(float seconds) => _phase = Amplitude > 0 ? _phase + seconds * Frequency * RadiansPerSecond : 0;
}
