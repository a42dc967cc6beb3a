using System.CommandLine;
using Keyfall.Content;
using Keyfall.Desktop;
using Keyfall.Game;

namespace Keyfall.Dev;

/// <summary><c>./dev shots</c></summary>
public sealed class ShotsCommand : LevelsCommand
{
    private static readonly Argument<string> Folder = new("DIR") { Description = "Where the pictures go." };

    private readonly SizeOption _size = new();

    public ShotsCommand()
        : base("shots", "Play the game through with the real renderer, and keep a picture of every screen and level.", Folder) =>
        Add(_size);

    protected override void Run(IReadOnlyList<Level> levels, ParseResult arguments, TextWriter output)
    {
        using var photographer = new Photographer(
            Directory.CreateDirectory(arguments.GetRequiredValue(Folder)).FullName, _size.ValueIn(arguments), output);
        using var play = new Playtest(levels, new HeadlessOptions { Display = photographer, ScreenSize = photographer.Size });
        void Take(string name, float afterSeconds)
        {
            play.Wait(afterSeconds);
            photographer.Take(name);
            play.Step();
        }

        Take("splash", 2);
        play.WaitFor("the front end", () => Playtest.PlaceOf("New game") is not null);
        Take("front-end", 1.5f);
        play.Enter("New game");
        play.Click("Pause");
        Take("pause", 1);
        play.Click("Continue");

        foreach (var level in levels)
        {
            Take(level.Name, 2);
            var game = new Lockstep(play);
            game.Make(level.Solution[..(level.Solution.Length * 2 / 3)]);
            Take($"{level.Name}-later", 0);
            game.Make(level.Solution[(level.Solution.Length * 2 / 3)..]);
            if (level == levels[0] && play.IsLevelComplete)
                Take("level-complete", 1.5f);
            if (level != levels[^1])
                play.Enter("Continue");
        }

        if (play.IsLevelComplete)
            play.Click("Continue");
        Take("ending", 3);

        // No solution comes to its lock too early, so these two are asked for.
        play.Enter("New game");
        foreach (var popup in (ScreenBase?[])[TwoKeysLeft._pInstance, OneKeyLeft._pInstance])
        {
            Facades<ScreenFacade>.Instance?.ShowPopupOverlay(popup);
            Take(popup is TwoKeysLeft ? "two-keys-left" : "one-key-left", 2);
            popup?.EndFlow();
        }
    }
}
