using System.CommandLine;
using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>
/// A command that plays the given level files, or else the campaign, and exits with 1 at the first fault; or, if it plays
/// each file apart or goes on past a level that it cannot finish, after trying every file.
/// </summary>
public abstract class LevelsCommand : Command
{
    private readonly Argument<string[]> _files = Flags.LevelFiles();

    protected LevelsCommand(string name, string description, params Argument[] leading) : base(name, description)
    {
        foreach (var argument in leading.Append(_files))
            Add(argument);
        SetAction(TryRun);
    }

    /// <summary>Each named file is read and played on its own, so one that fails keeps none of the rest from playing.</summary>
    protected virtual bool PlaysFilesApart => false;

    /// <summary>Set by a command that tells of a fault itself and goes on past it, so that it still exits with 1.</summary>
    protected bool HasToldOfFaults { get; set; }

    protected bool NamesFiles(ParseResult arguments) => arguments.GetValue(_files) is [_, ..];

    protected abstract void Run(IReadOnlyList<Level> levels, ParseResult arguments, TextWriter output);

    private int TryRun(ParseResult arguments)
    {
        if (Flags.RefuseUnknownOptions(arguments))
            return 1;
        if (arguments.GetValue(_files) is not [_, ..] files)
            return TryRun(arguments, () => Campaign.Game, file: null) ? 0 : 1;
        if (!PlaysFilesApart)
            return TryRun(arguments, () => files.Select(LevelReader.ReadFile), file: null) ? 0 : 1;

        var failed = 0;
        foreach (var file in files)
            failed += TryRun(arguments, () => [LevelReader.ReadFile(file)], file) ? 0 : 1;
        return failed == 0 ? 0 : 1;
    }

    /// <param name="file">Named in the report of a fault that does not name it itself.</param>
    private bool TryRun(ParseResult arguments, Func<IEnumerable<Level>> levels, string? file)
    {
        try
        {
            // A chest ahead of another level is refused before a window opens or a folder is made for the pictures.
            IReadOnlyList<Level> game = [.. levels()];
            GameOrder.Check(game);
            Run(game, arguments, arguments.InvocationConfiguration.Output);
            return !HasToldOfFaults;
        }
        catch (Exception exception)
            when (exception is LevelFormatException or PlaytestException or IOException or UnauthorizedAccessException)
        {
            var named = file is null || exception is LevelFormatException or PlaytestException { FileName: not null };
            arguments.InvocationConfiguration.Error.WriteLine(named ? exception.Message : $"{file}: {exception.Message}");
            return false;
        }
    }
}
