namespace Keyfall.Content;

/// <summary>Behind the title: the hero on an islet, with a block to push and a key to want.</summary>
internal static class FrontEndScene
{
    private const string Islet = """
        theme: meadow

        heights:
        . 0 0 1 1 .
        0 0 0 0 1 0
        . 0 0 0 0 0

        things:
        . #  . #  .  .
        # .  . B  k  L1
        . .  @ .  .  .

        solution: N
        """;

    public static void Build(SceneDraft scene)
    {
        var diorama = new Diorama(scene, Islet);
        diorama.AddHero(HeroClips.Idle);
        LockLook.Build(diorama.AddAt(ThingKind.Lock, "Lock"), keys: 1).KeySet.SceneObject.SetActive(false);
        diorama.AddCamera(width: 36, lookHeight: 3.4f);
        GameAudio.AddTo(scene);
        scene.Add("Front end").Add<DisplayFrontEndContent>();
    }
}
