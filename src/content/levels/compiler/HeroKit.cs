/*
 * Assembles the hero above the start cell, sets four unseen walls round the drop point, and
 * returns the Player that LevelCompiler hands on to the camera and clone kits.
 */
namespace Keyfall.Content;

/// <summary>The player.</summary>
internal static class HeroKit
{
    public static Player Build(Site site, string nextScene)
    {
        var entrance = site.Start + Vector3.Up * GameManager.DropHeight;
        var hero = site.Scene.Add("Player", entrance);
        hero.Tag = Tags.Player;
        hero.Transform.LocalRotation = Direction.South.Rotation;
        HeroModel.Build(hero).Silhouette = Palette.Silhouette;
        hero.Add(new Animator { Controller = HeroController.Player });
        hero.Add(new CharacterMover
        {
            Radius = Volumes.HeroRadius,
            Height = Volumes.HeroHeight,
            Centre = Vector3.Up * Volumes.HeroHeight / 2,
        });
        hero.Add(new NavAgent { Speed = Player.WalkSpeed, Enabled = false });
        hero.AddFigureWeight();
        hero.Add<LandingHold>();
        AddCage(site.Scene.Add("Entrance", entrance));

        // The initialiser runs before the outer Add, so AnimationEvents is on the hero before
        // Player is.
        return hero.Add(new Player
        {
            _animationEvents = hero.Add<AnimationEvents>(),
            _impactPfx = Effects.LandingDust(hero),
            _punchBlock = Effects.Punch(hero),
            keyRequirement = site.Level.KeyCount,
            nextSceneToLoad = nextScene,
        });
    }

    // The player can already walk in the moment before it falls into the level, and must not miss its cell.
    private static void AddCage(SceneObject entrance)
    {
        // Each fence is centred 1.5 out and is 0.5 thick, so its inner face lies at 1.25, a
        // quarter unit clear of the hero's radius.
        foreach (var direction in Directions.All)
            entrance.AddFacing("Bars", direction, Volumes.HeroRadius + Volumes.FenceThickness).AddFence(0, Volumes.HeroHeight);
    }
}
