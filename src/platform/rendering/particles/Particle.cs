namespace Keyfall.Platform;

/// <summary>One speck in the world.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>How much of its life is over, from 0 to 1.</summary>
    public float Age;

    public float Lifetime;

    /// <summary>Its width at birth.</summary>
    public float Size;

    /// <summary>In degrees.</summary>
    public float Angle;

    public float Spin;

    /// <summary>Where its colour lies between the emitter's two, from 0 to 1.</summary>
    public float Shade;
}

public enum ParticleLook { Soft, Star, Chunk, Puff }

/// <summary>Where particles are born and which way they leave, in the emitter's own space.</summary>
public enum EmitterShape
{
    /// <summary>On a level disc, flying up within the spread.</summary>
    Cone,

    /// <summary>In a ball, flying outwards.</summary>
    Sphere,

    /// <summary>On a level circle, flying outwards and raised by up to the spread.</summary>
    Ring,

    /// <summary>In a box, flying up within the spread.</summary>
    Box,
}

/// <summary>A value picked anew for each particle. A plain number converts to one, and so does a pair.</summary>
public record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);
}
