/*
 * Reads a scene file, or lays out the navigation course, bakes it and writes the result to the
 * same path. Run refuses unknown options first, then reads, bakes and saves within one try block,
 * so a failure at any of these steps becomes a line on the error output and exit code 1. Progress
 * goes to the standard output.
 */
using System.CommandLine;
using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary><c>./dev bake</c></summary>
public sealed class BakeCommand : Command
{
    /// <summary>Far more than any scene of ours takes: the navigation course, with all its waypoints, takes some 200 KB.</summary>
    private const int MostSceneBytes = 64 << 20;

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
        if (Flags.RefuseUnknownOptions(arguments))
            return 1;
        var (path, console) = (arguments.GetRequiredValue(_file), arguments.InvocationConfiguration);
        try
        {
            // With --course, FILE is never read and need not exist; it only says where to save.
            var scene = arguments.GetValue(_course) ? NavigationCourse.Layout : SceneFile.Read(ReadScene(path));
            // Bake returns the whole file before Write is called, so a bake that throws leaves the
            // old one untouched.
            SafeFile.Write(Path.GetFullPath(path), Baker.Bake(scene, console.Output));
            console.Output.WriteLine($"Saved {path}");
            return 0;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            console.Error.WriteLine($"{path}: {exception.Message}");
            return 1;
        }
        catch (ArgumentException)
        {
            console.Error.WriteLine($"{path}: this is no file name");
            return 1;
        }
    }

    /// <summary>Counts the bytes as they come, so that a device or a pipe that never ends is not read to its end.</summary>
    private static byte[] ReadScene(string path)
    {
        using var file = File.OpenRead(path);
        using var scene = new MemoryStream();
        var chunk = new byte[1 << 16];
        for (var read = file.Read(chunk); read > 0; read = file.Read(chunk))
        {
            // Checked before the chunk is kept, so the buffer never holds more than the limit:
            // exactly 67,108,864 bytes pass, and one more throws.
            if (scene.Length + read > MostSceneBytes)
                throw new InvalidDataException($"a scene file takes at most {MostSceneBytes >> 20} MB, and this has more");
            scene.Write(chunk, 0, read);
        }
        return scene.ToArray();
    }
}
