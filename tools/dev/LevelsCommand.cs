using System.CommandLine;
using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>A command that plays the given level files, or else the campaign, and exits with 1 at the first fault.</summary>
public abstract class LevelsCommand : Command
{
    private readonly Argument<string[]> _files = new("FILE") { Description = "Level files. Without any, the campaign." };

    protected LevelsCommand(string name, string description, params Argument[] leading) : base(name, description)
    {
        foreach (var argument in leading.Append(_files))
            Add(argument);
        SetAction(TryRun);
    }

    protected bool NamesFiles(ParseResult arguments) => arguments.GetValue(_files) is [_, ..];

    protected abstract void Run(IReadOnlyList<Level> levels, ParseResult arguments, TextWriter output);

    private int TryRun(ParseResult arguments)
    {
        try
        {
            var levels = arguments.GetValue(_files) is [_, ..] files ? files.Select(LevelReader.ReadFile) : Campaign.Levels;
            Run([.. levels], arguments, arguments.InvocationConfiguration.Output);
            return 0;
        }
        catch (Exception exception)
            when (exception is LevelFormatException or PlaytestException or IOException or UnauthorizedAccessException)
        {
            arguments.InvocationConfiguration.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
