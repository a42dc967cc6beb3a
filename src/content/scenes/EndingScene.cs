/*
 * Builds the closing scene from a small level text that Diorama turns into scenery, and that is
 * only looked at, not played. Build places the hero and the trophy from the map, which must hold
 * exactly one start and one chest, as AddAt takes the single thing of a kind and throws otherwise.
 * Confetti, camera, sound and the two ending components follow.
 */
namespace Keyfall.Content;

/// <summary>After the last level: the hero cheers beside its trophy.</summary>
internal static class EndingScene
{
    public const string Name = "Ending";

    private const float TrophyScale = 1.5f;

    private const string Summit = """
        theme: dusk

        heights:
        . 0 0 .
        0 0 0 0
        . 0 0 .

        things:
        . . . .
        # @ C #
        . . . .

        solution: E
        """;

    public static void Build(SceneDraft scene)
    {
        var diorama = new Diorama(scene, Summit);
        diorama.AddHero(HeroClips.Cheer);
        AddTrophy(diorama.AddAt(ThingKind.Chest, "Trophy"));
        // The middle of this map of four columns and three rows lies between its second and third
        // columns, so the confetti is centred on the pair.
        AddConfetti(scene.Add("Confetti", diorama.Middle));
        diorama.AddCamera(width: 24, lookHeight: 2);
        GameAudio.AddTo(scene, isEnding: true);

        var ending = scene.Add(Name);
        ending.Add<EndMenuOptions>();
        ending.Add<YouWon>();
    }

    private static void AddTrophy(SceneObject trophy)
    {
        TrophyLook.Dress(trophy);
        trophy.Transform.LocalScale = new Vector3(TrophyScale);
        trophy.Add<TrophyRotation>();
    }

    /// <summary>A fountain to begin with, and then a shower that never ends.</summary>
    private static void AddConfetti(SceneObject root)
    {
        foreach (var colour in ScreenPalette.Standard.Confetti)
        {
            // Paper's spread of 90 is narrowed to 48 here. Only the shower is set to loop.
            var fountain = root.AddChild("Fountain").Add(Paper(colour));
            (fountain.Burst, fountain.Speed, fountain.Spread, fountain.Radius) = (26, (10, 34), 48, 3);

            var shower = root.AddChild("Shower", Vector3.Up * 17).Add(Paper(colour));
            (shower.Rate, shower.IsLooping, shower.Shape, shower.BoxSize) = (6, true, EmitterShape.Box, new Vector3(44, 6, 16));
        }

        // Each call makes a new emitter, so the two of a colour can be tuned apart.
        static ParticleEmitter Paper(Colour colour) => new()
        {
            Look = ParticleLook.Chunk,
            Colour = colour,
            EndColour = colour,
            PlaysOnEnable = true,
            Lifetime = (6, 8),
            Size = (0.35f, 0.6f),
            EndScale = 0.3f,
            Spin = (90, 320),
            Spread = 90,
            Gravity = 6,
            Drag = 1.6f,
        };
    }
}
