/*
 * Makes one particle from the emitter's settings. PickStart draws an offset and a unit direction
 * in the emitter's own space, and NewParticle takes both into the world and draws the rest. All
 * emitters share one seeded random sequence, so adding or reordering draws changes every later
 * particle.
 */
namespace Keyfall.Platform;

public sealed partial class ParticleEmitter
{
    private const int RandomSeed = 1;

    // Not Rng: adding an effect must not change what happens in a seeded run.
    private static Random _random = new(RandomSeed);

    private static float Chance => _random.NextSingle();

    private static float Pick(Between range) => float.Lerp(range.Min, range.Max, Chance);

    /// <summary>The unit vector with that height which leans towards a level direction.</summary>
    private static Vector3 Raised(Vector3 level, float height) => level * MathF.Sqrt(1 - height * height) + Vector3.Up * height;

    private Particle NewParticle()
    {
        var (offset, direction) = PickStart();
        var spin = Pick(Spin) * (Chance < 0.5f ? -1 : 1);
        // Age stays 0, and a particle without spin starts upright.
        return new Particle
        {
            Position = Transform.PointToWorld(offset),
            Velocity = Transform.Rotation.Rotate(direction) * Pick(Speed),
            Lifetime = Pick(Lifetime),
            Size = Pick(Size),
            Angle = spin == 0 ? 0 : Chance * 360,
            Spin = spin,
            Shade = Chance,
        };
    }

    private (Vector3 Offset, Vector3 Direction) PickStart()
    {
        var (sin, cos) = MathF.SinCos(Chance * MathF.Tau);
        var outwards = new Vector3(sin, 0, cos);
        var spread = Spread * Maths.DegreesToRadians;
        // Even heights spread directions evenly over the sphere or cap: a spread of 60 degrees
        // picks heights from 0.5 to 1.
        var direction = Raised(outwards, Shape switch
        {
            EmitterShape.Sphere => Pick((-1, 1)),
            EmitterShape.Ring => MathF.Sin(spread * Chance),
            _ => Pick((MathF.Cos(spread), 1)),
        });
        // The roots keep the density even: a quarter of a disc's particles fall within half its
        // radius, as sqrt(0.25) is 0.5.
        var offset = Shape switch
        {
            EmitterShape.Sphere => direction * Radius * MathF.Cbrt(Chance),
            EmitterShape.Ring => outwards * Radius,
            EmitterShape.Box => (new Vector3(Chance, Chance, Chance) - new Vector3(0.5f)) * BoxSize,
            _ => outwards * Radius * MathF.Sqrt(Chance),
        };
        return (offset, direction);
    }
}
