namespace Keyfall.Content;

/// <summary>After the last level: the hero cheers beside its trophy.</summary>
internal static class EndingScene
{
    public const string Name = "Ending";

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
        diorama.AddCamera(width: 24, lookHeight: 2);
        GameAudio.AddTo(scene, isEnding: true);

        var ending = scene.Add(Name);
        ending.Add<EndMenuOptions>();
        ending.Add<YouWon>();
    }
}
