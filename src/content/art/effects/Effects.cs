/*
 * Sets up the particle emitters for dust, sparkles, steam, confetti and swaps. Two recipes carry
 * much of the work: DustRing makes an unattached ring of puffs, and Sparkle adds a burst of stars,
 * which other methods then retune. Most methods answer the emitter, and the caller decides when it
 * plays; Glints and Motes start by themselves when enabled. Whether an emitter goes on the given
 * object or on a child decides what moves with it.
 */
namespace Keyfall.Content;

/// <summary>The game's particles. Each adds its emitter to, or under, the given object.</summary>
internal static class Effects
{
    /// <summary>
    /// In the hero's own space, 1.8 up and 1.6 ahead, so the stars appear in front whichever way
    /// the hero faces.
    /// </summary>
    private static readonly Vector3 Fists = new(0, 1.8f, 1.6f);
    /// <summary>
    /// Slightly see-through; the slide trail thins it further to 0.6, as its many puffs overlap.
    /// </summary>
    private static readonly Colour Dust = Colour.Hex(0xFFF6E6, 0.85f);

    /// <summary>
    /// Raised 0.3 so that the puffs start above the floor and not in it.
    /// </summary>
    public static ParticleEmitter LandingDust(SceneObject hero) =>
        hero.AddChild("Dust", Vector3.Up * 0.3f).Add(DustRing(12, radius: 0.7f, Dust));

    /// <summary>
    /// Landing and sliding each get a foot object of their own, so either emitter can play without
    /// touching the other.
    /// </summary>
    public static ParticleEmitter BlockLanding(SceneObject block) =>
        AddFoot(block, "Landing dust").Add(DustRing(26, radius: 2.7f, Dust));

    /// <summary>
    /// Loops until it is stopped, so whoever starts it must also stop it when the block comes to
    /// rest.
    /// </summary>
    public static ParticleEmitter SlideDust(SceneObject block) => AddFoot(block, "Slide dust").Add(new ParticleEmitter
    {
        Rate = 110,
        IsLooping = true,
        Shape = EmitterShape.Ring,
        Radius = 2.6f,
        Spread = 60,
        Speed = (0.8f, 2),
        Drag = 2,
        Lifetime = (0.3f, 0.55f),
        Size = (0.8f, 1.5f),
        EndScale = 1.6f,
        Colour = Dust with { A = 0.6f },
        Look = ParticleLook.Puff,
    });

    /// <summary>
    /// Fast at first but heavily dragged, so the stars shoot out and halt close to the blow.
    /// </summary>
    public static ParticleEmitter Punch(SceneObject hero) => hero.AddChild("Punch", Fists).Add(new ParticleEmitter
    {
        Burst = 14,
        Shape = EmitterShape.Sphere,
        Radius = 0.5f,
        Speed = (8, 14),
        Drag = 6,
        Lifetime = (0.25f, 0.45f),
        Size = (0.9f, 1.6f),
        EndScale = 0.2f,
        Spin = (90, 300),
        OtherColour = Palette.PaleGold,
        Look = ParticleLook.Star,
    });

    /// <summary>The game moves the emitter's object to the floor under the key.</summary>
    public static ParticleEmitter KeyTaken(SceneObject root)
    {
        // Sparkle has already added the emitter to the root; the next line turns its round burst
        // into a faster upward cone. Changes to Sparkle's other values show here and in
        // DoubleAppears too.
        var fountain = Sparkle(root, Palette.Gold);
        (fountain.Shape, fountain.Spread, fountain.Speed) = (EmitterShape.Cone, 42, (9, 19));
        return fountain;
    }

    /// <summary>
    /// Adds to the root itself, not to a child, so that moving the emitter's object moves the
    /// burst. The second colour lies four fifths of the way to white.
    /// </summary>
    public static ParticleEmitter Sparkle(SceneObject root, Colour colour) => root.Add(new ParticleEmitter
    {
        Burst = 26,
        Shape = EmitterShape.Sphere,
        Radius = 0.8f,
        Speed = (6, 12),
        Drag = 3,
        Gravity = 7,
        Lifetime = (0.6f, 1.1f),
        Size = (0.9f, 1.7f),
        EndScale = 0.2f,
        Spin = (60, 240),
        Colour = colour,
        OtherColour = Colour.Lerp(colour, Colour.White, 0.8f),
        Look = ParticleLook.Star,
    });

    /// <summary>The twinkle of something precious.</summary>
    public static void Glints(SceneObject root, float radius) => root.Add(new ParticleEmitter
    {
        Rate = 3.5f,
        IsLooping = true,
        PlaysOnEnable = true,
        Shape = EmitterShape.Sphere,
        Radius = radius,
        Speed = 0.4f,
        Lifetime = (0.5f, 0.9f),
        Size = (0.8f, 1.4f),
        EndScale = 0.1f,
        Spin = (20, 70),
        OtherColour = Palette.PaleGold,
        Look = ParticleLook.Star,
    });

    /// <summary>Specks of light that keep rising from a place.</summary>
    public static ParticleEmitter Motes(SceneObject root, Colour colour, float radius) => root.AddChild("Motes").Add(new ParticleEmitter
    {
        Rate = 8,
        IsLooping = true,
        PlaysOnEnable = true,
        Radius = radius,
        Spread = 4,
        Speed = (1.2f, 2.6f),
        Lifetime = (1, 1.6f),
        Size = (0.35f, 0.7f),
        EndScale = 0.3f,
        Colour = colour,
        Look = ParticleLook.Star,
    });

    /// <summary>
    /// Turns the vent so that its up axis points along the direction, which replaces any local
    /// rotation it had and turns its children as well. One play gives 3 puffs at once and about 10
    /// more (26 × 0.4).
    /// </summary>
    public static ParticleEmitter Steam(SceneObject vent, Vector3 direction)
    {
        vent.Transform.LocalRotation = Quaternion.Between(Vector3.Up, direction);
        return vent.Add(new ParticleEmitter
        {
            Burst = 3,
            Rate = 26,
            Duration = 0.4f,
            Spread = 12,
            Speed = (7, 11),
            Drag = 3.5f,
            Gravity = -2,
            Lifetime = (0.5f, 0.8f),
            Size = (0.55f, 0.9f),
            EndScale = 2.6f,
            Spin = (20, 90),
            Colour = Colour.White with { A = 0.9f },
            Look = ParticleLook.Puff,
        });
    }

    /// <summary>
    /// About 169 pieces in all: 70 at once, then 45 × 2.2 over the duration.
    /// </summary>
    public static ParticleEmitter Confetti(SceneObject root) => root.Add(new ParticleEmitter
    {
        Burst = 70,
        Rate = 45,
        Duration = 2.2f,
        Shape = EmitterShape.Ring,
        Radius = 1.2f,
        Spread = 65,
        Speed = (10, 24),
        Drag = 2.2f,
        Gravity = 9,
        Lifetime = (1.6f, 2.6f),
        Size = (0.35f, 0.6f),
        Spin = (200, 500),
        Colour = Colour.Hex(0xFF4F9A),
        OtherColour = Colour.Hex(0xFFF05A),
        Look = ParticleLook.Chunk,
    });

    /// <summary>
    /// Spread 0 keeps the specks in a straight column, and the negative gravity speeds them
    /// upwards. It loops, so it needs stopping when the charge ends.
    /// </summary>
    public static ParticleEmitter PadCharge(SceneObject pad) => pad.AddChild("Charge").Add(new ParticleEmitter
    {
        Rate = 55,
        IsLooping = true,
        Radius = 1.8f,
        Spread = 0,
        Speed = (2, 5),
        Gravity = -9,
        Lifetime = (0.5f, 0.8f),
        Size = (0.6f, 1.1f),
        EndScale = 0.3f,
        Colour = Palette.Ghost,
        OtherColour = Colour.White,
        Look = ParticleLook.Star,
    });

    /// <summary>The game moves the emitter's object to the double's feet.</summary>
    public static ParticleEmitter DoubleAppears(SceneObject root)
    {
        // Keeps Sparkle's star look but sends 40 instead of 26 out in a low, wide ring.
        var burst = Sparkle(root, Palette.Ghost);
        (burst.Burst, burst.Shape, burst.Spread, burst.Speed) = (40, EmitterShape.Ring, 85, (8, 16));
        return burst;
    }

    /// <summary>
    /// The puffs hang under the root and not under the hero, so the departure puff stays behind
    /// where the hero was. SwapPuffs moves and plays both.
    /// </summary>
    public static void Swap(SceneObject root, Player player)
    {
        // Takes the dust recipe and makes it wider and quicker.
        ParticleEmitter Puff(string name, Colour colour)
        {
            var puff = root.AddChild(name).Add(DustRing(18, radius: 0.8f, colour));
            (puff.Spread, puff.Speed) = (80, (5, 13));
            return puff;
        }

        var (departure, arrival) = (Puff("Departure", Palette.Ghost), Puff("Arrival", Palette.PaleGold));
        root.Add(new SwapPuffs { Player = player, Departure = departure, Arrival = arrival });
    }

    /// <summary>
    /// Measured from the block's middle, this lies 0.35 above its underside, so the puffs start
    /// just over the floor.
    /// </summary>
    private static SceneObject AddFoot(SceneObject block, string name) => block.AddChild(name, Vector3.Down * (Grid.Half - 0.35f));

    /// <summary>
    /// Answers a fresh emitter that belongs to no object yet; the caller has to add it. A new one
    /// is needed per use, as callers change its values afterwards.
    /// </summary>
    private static ParticleEmitter DustRing(int puffs, float radius, Colour colour) => new()
    {
        Burst = puffs,
        Shape = EmitterShape.Ring,
        Radius = radius,
        Spread = 20,
        Speed = (5, 8),
        Drag = 4.5f,
        Gravity = -1.5f,
        Lifetime = (0.4f, 0.7f),
        Size = (0.8f, 1.3f),
        EndScale = 1.6f,
        Spin = (20, 80),
        Colour = colour,
        Look = ParticleLook.Puff,
    };
}
