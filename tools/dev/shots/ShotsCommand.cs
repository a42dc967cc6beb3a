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

    /// <summary>
    /// A level whose solution line does not win is told, by file and reason, and the others are photographed all the same.
    /// </summary>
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

        var (finished, completeTaken) = (false, false);
        foreach (var (index, level) in levels.Index())
        {
            var isLast = index == levels.Count - 1;
            try
            {
                Take(level.Name, 2);
                var later = level.Solution.Length * 2 / 3;
                Replay.Play(play, level, made =>
                {
                    if (made == later)
                        Take($"{level.Name}-later", 0);
                });
                // The first level that is finished shows the popup, whether or not it is the first of all.
                if (!completeTaken && play.IsLevelComplete)
                {
                    Take("level-complete", 1.5f);
                    completeTaken = true;
                }
            }
            catch (PlaytestException fault)
            {
                var told = fault.FileName is null ? new PlaytestException(level, fault) : fault;
                arguments.InvocationConfiguration.Error.WriteLine(told.Message);
                HasToldOfFaults = true;
            }

            try
            {
                finished = play.IsLevelComplete || play.IsAtEnding;
                if (finished)
                {
                    if (!isLast)
                        play.Enter("Continue");
                }
                else
                {
                    // A player who cannot finish a level leaves it by the pause menu; the next is then reached from the
                    // front end.
                    play.LeaveForFrontEnd();
                    if (!isLast)
                        play.EnterFromProgress(GameScenes.FirstLevelIndex + index + 1);
                }
            }
            catch (PlaytestException fault)
            {
                throw new PlaytestException(level, new PlaytestException("going on past it", fault));
            }
        }

        // Only a game whose last level was finished has an ending to show.
        if (finished)
        {
            if (play.IsLevelComplete)
                play.Click("Continue");
            Take("ending", 3);
        }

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
