namespace Keyfall.Platform;

/// <summary>How a sound fades between a source's two distances.</summary>
public enum AudioRolloff
{
    /// <summary>Halves with each doubling of the distance, and fades no further beyond the greatest.</summary>
    Logarithmic,

    /// <summary>Reaches silence at the greatest distance.</summary>
    Linear,
}

public sealed partial class AudioSource
{
    private const float SpeedOfSound = 340;

    private float _lastDistance;
    private float _recedingSpeed;
    private int _lastHeardFrame = -1;

    /// <summary>From 0, the same everywhere, to 1, heard from where the object is.</summary>
    [field: Saved] public float SpatialBlend { get; set => field = Within(value, 1); }

    [field: Saved] public AudioRolloff Rolloff { get; set; }

    /// <summary>Within this distance it is at full volume.</summary>
    [field: Saved] public float MinDistance { get; set; } = 1;

    [field: Saved] public float MaxDistance { get; set; } = 500;

    /// <summary>The angle that a spatial sound fills: at 0 it comes from one point, at 180 from both sides alike.</summary>
    [field: Saved] public float Spread { get; set; }

    /// <summary>How much coming closer raises the pitch of a spatial sound; 1 is true to life.</summary>
    [field: Saved] public float DopplerLevel { get; set; }

    /// <summary>The share meant for reverberation zones. The engine has none, so nothing of it is heard.</summary>
    [field: Saved] public float ReverbZoneMix { get; set; } = 1;

    internal VoiceSettings Hear(Transform? ears, float volumeScale)
    {
        var (gain, pan, pitch) = (Volume * volumeScale * (Output?.Gain ?? 1), Pan, Pitch);
        if (SpatialBlend > 0)
        {
            var offset = Transform.Position - (ears?.Position ?? Vector3.Zero);
            var distance = offset.Length();
            var side = distance > 0 ? Vector3.Dot(offset / distance, ears?.Right ?? Vector3.UnitX) : 0;
            gain *= Maths.Lerp(1, GainAt(distance), SpatialBlend);
            pan = Maths.Lerp(pan, side * MathF.Cos(Spread / 2 * Maths.DegreesToRadians), SpatialBlend);
            pitch *= Maths.Lerp(1, DopplerShiftAt(distance), SpatialBlend);
        }
        return new VoiceSettings(gain * new Vector2(MathF.Min(1, 1 - pan), MathF.Min(1, 1 + pan)), pitch);
    }

    private float GainAt(float distance)
    {
        if (distance <= MinDistance)
            return 1;

        return Rolloff == AudioRolloff.Linear
            ? 1 - Maths.InverseLerp(MinDistance, MaxDistance, distance)
            : MinDistance / MathF.Max(MinDistance, MathF.Min(distance, MaxDistance));
    }

    private float DopplerShiftAt(float distance)
    {
        if (_lastHeardFrame != Time.FrameCount)
        {
            var isTracked = _lastHeardFrame == Time.FrameCount - 1 && Time.UnscaledDelta > 0;
            _recedingSpeed = isTracked ? (distance - _lastDistance) / Time.UnscaledDelta : 0;
            (_lastDistance, _lastHeardFrame) = (distance, Time.FrameCount);
        }

        // Held to an octave either way, because an object that is put somewhere else has no sensible speed.
        return 1 / Math.Clamp(1 + _recedingSpeed * DopplerLevel / SpeedOfSound, 0.5f, 2);
    }
}
