using System.CommandLine;
using Keyfall.Content;
using Keyfall.Desktop;

var debug = new Option<bool>("--debug") { Description = "Add the diagnostics (hold F12 for their menu) and print the whole log." };
var size = new SizeOption();
var command = new RootCommand("Keyfall: a block-pushing puzzle game.") { debug, size };
command.SetAction(options =>
{
    // Every level is read before the window opens, so that a refused one stops the game with its file and line, and not
    // in a dead end when its turn comes.
    GameBuild build;
    try
    {
        build = KeyfallBuild.Create(withDiagnostics: options.GetValue(debug));
    }
    catch (LevelFormatException refused)
    {
        Console.Error.WriteLine(refused.Message);
        return 1;
    }

    if (DesktopHost.UserDataFolder is not { } folder)
    {
        Console.Error.WriteLine(
            "Keyfall cannot tell where to keep the player's progress: neither XDG_DATA_HOME nor HOME is an absolute path, "
            + "and the system knows no home folder for this user. Set HOME to the user's home folder.");
        return 1;
    }

    // Taken before anything of the game starts, so that a copy that may not play reads and writes nothing.
    using var folderLock = DataFolderLock.Take(folder);
    if (folderLock.IsHeldElsewhere)
    {
        Console.Error.WriteLine($"Keyfall is already running on this data folder ({folder}).");
        NoticeWindow.Show(Notice.AlreadyRunning(DesktopDevice.Language));
        return 1;
    }
    if (folderLock.Problem is { } problem)
        Console.Error.WriteLine($"Keyfall cannot make sure that no other copy of it plays on this data folder: {problem}");

    using var host = new DesktopHost(size.ValueIn(options), logsInformation: options.GetValue(debug))
    {
        DataFolder = folder,
        HoldsDataFolder = folderLock.Problem is null,
    };
    host.Run(build);
    return 0;
});
return command.Parse(args).Invoke();
