using System.CommandLine;

namespace Keyfall.Dev;

/// <summary><c>./dev replay</c></summary>
public sealed class ReplayCommand : LevelsCommand
{
    /// <summary>The game waits in seconds, so each frame more a second makes each wait take that many frames more.</summary>
    private const int MostFramesPerSecond = 1000;

    private readonly Option<int> _fps = new("--fps")
    {
        Description = $"Frames a second, from 10 to {MostFramesPerSecond}.",
        DefaultValueFactory = _ => 60,
    };

    public ReplayCommand() : base("replay", "Play the stored solutions in the real game, through pointer input alone.")
    {
        _fps.Validators.Add(result =>
        {
            if (ValueToCheck<int>(result) is { } fps && (fps < 1 / Time.LongestDelta - 0.5f || fps > MostFramesPerSecond))
                result.AddError($"--fps must be from 10 to {MostFramesPerSecond}.");
        });
        Add(_fps);
    }

    /// <summary>Only the campaign is one game: any other level may end at a chest.</summary>
    protected override bool PlaysFilesApart => true;

    protected override void Run(IReadOnlyList<Content.Level> levels, ParseResult arguments, TextWriter output) =>
        Replay.Run(levels, arguments.GetValue(_fps), level => output.WriteLine($"{level.Name} ok"));
}
