using System.CommandLine;
using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary><c>./dev bake</c></summary>
public sealed class BakeCommand : Command
{
    private readonly Argument<string> _file = new("FILE") { Description = "A scene file. It is replaced only if all goes well." };

    private readonly Option<bool> _course = new("--course")
    {
        Description = "Lay out the navigation course afresh, instead of opening FILE.",
    };

    public BakeCommand() : base("bake", "Run a scene's waypoint generators and grid maps, and save it with what they made.")
    {
        Add(_file);
        Add(_course);
        SetAction(Run);
    }

    private int Run(ParseResult arguments)
    {
        var (path, console) = (arguments.GetRequiredValue(_file), arguments.InvocationConfiguration);
        try
        {
            var scene = arguments.GetValue(_course) ? NavigationCourse.Layout : SceneFile.Read(File.ReadAllBytes(path));
            SafeFile.Write(Path.GetFullPath(path), Baker.Bake(scene, console.Output));
            console.Output.WriteLine($"Saved {path}");
            return 0;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            console.Error.WriteLine($"{path}: {exception.Message}");
            return 1;
        }
    }
}
