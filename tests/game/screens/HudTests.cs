/*
 * Checks what the HUD shows during play: the level's number, the greeting, the walking hint and
 * the notices about missing keys. The tests act through the Play that ScreenTest gives them, by
 * clicks, walks and drags, and then compare the visible texts or the location of the open screen.
 * Waits matter here, since the greeting comes and goes by time. The last test measures memory
 * instead, over frames in which nothing changes.
 */
using Keyfall.Content;

namespace Keyfall.Game.Tests;

public sealed class HudTests : ScreenTest
{
    private static bool IsHintUp => Scenes.Find<FtueFingerMover>() is not null;

    [Fact]
    public void NothingOfTheHudShowsInAnyFrameWithoutALevel()
    {
        // A scene is loaded after its predecessor's last frame has been drawn.
        var drawn = Scenes.Active;
        Play.Stepped += () =>
        {
            // The first frame after a change of scene is let through, as drawn still holds the old
            // scene then.
            if (drawn == Scenes.Active && Play.Stage is null)
                Assert.False(IsHintUp || Scenes.Find<DisplayLevelIndex>() is not null);
            drawn = Scenes.Active;
        };
        Play.Enter("New game");
        // Shows that the hint can be found at all; otherwise the check in each frame could pass
        // for nothing.
        Assert.True(IsHintUp);

        Play.Click("Pause");
        Play.Click("Main menu");
        ReachFrontEnd();
    }

    [Fact]
    public void EachLevelShowsItsNumberAndAPassingGreetingAndOnlyTheFirstTheHint()
    {
        Play.Click("New game");
        Play.Wait(1);
        Assert.Equal(["Level", "1", "LET'S DO THIS!"], VisibleTexts());
        Play.Wait(2);
        Assert.Equal(["Level", "1"], VisibleTexts());

        Walk(Direction.East, 2);
        Play.Click("Continue");
        Play.Wait(1);
        Assert.Equal(["Level", "2", "LET'S GO!"], VisibleTexts());
        Assert.False(IsHintUp);
    }

    [Fact]
    public void APauseCutsTheGreetingShortAndTheNextLevelGreetsAgain()
    {
        Play.Enter("New game");
        Play.Click("Pause");
        Play.Wait(1);
        Assert.Contains("Paused", VisibleTexts());
        Assert.DoesNotContain("LET'S DO THIS!", VisibleTexts());

        Play.Click("Continue");
        Play.Wait(0.5f);
        Assert.Equal(["Level", "1"], VisibleTexts());

        Walk(Direction.East, 2);
        Play.Click("Continue");
        Play.Wait(1);
        Assert.Equal(["Level", "2", "LET'S GO!"], VisibleTexts());
    }

    [Fact]
    public void KeysLeftNoticesLetTheHeroWalkAwayAndEndWithTheLevel()
    {
        ContinueAt(2);
        WalkUpToTheLock();
        Assert.Equal("ScreenHUD.TwoKeysLeft", Location);
        // A touch in the middle of the notice must still reach the layer that steers the hero.
        Assert.True(EventSystem.HitTest(AreaOf("Notice").Centre)?.Get<ScreenLayerPlayerControl>() is not null);

        Walk(Direction.West, 2);
        Assert.Equal("ScreenHUD", Location);
        // The walk west has picked up a key, so the same lock now asks for one fewer.
        WalkUpToTheLock();
        Assert.Equal("ScreenHUD.OneKeyLeft", Location);

        Play.Click("Pause");
        Play.Click("Main menu");
        ReachFrontEnd();
        Assert.Equal("ScreenHUD.FrontEndContent", Location);

        void WalkUpToTheLock()
        {
            Play.Drag(Vector3.Right);
            Play.Wait(2);
            Play.LetGo();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASteadyFrameAllocatesNothing(bool isInLevel)
    {
        ReachFrontEnd();
        if (isInLevel)
            Play.Enter("New game");
        // Long enough for the greeting, which is gone after three seconds, and for other opening
        // movements to end.
        Play.Wait(8);

        // This counter covers the current thread only, so it sees the frames because Step runs
        // them here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play.Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
