using System.CommandLine;

namespace Keyfall.Dev;

/// <summary><c>./dev replay</c></summary>
public sealed class ReplayCommand : LevelsCommand
{
    private readonly Option<int> _fps = new("--fps") { Description = "Frames a second, 10 or more.", DefaultValueFactory = _ => 60 };

    public ReplayCommand() : base("replay", "Play the stored solutions in the real game, through pointer input alone.")
    {
        _fps.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1 / Time.LongestDelta - 0.5f)
                result.AddError("--fps must be 10 or more.");
        });
        Add(_fps);
    }

    /// <summary>Only the campaign is one game: any other level may end at a chest.</summary>
    protected override bool PlaysFilesApart => true;

    protected override void Run(IReadOnlyList<Content.Level> levels, ParseResult arguments, TextWriter output) =>
        Replay.Run(levels, arguments.GetValue(_fps), level => output.WriteLine($"{level.Name} ok"));
}
