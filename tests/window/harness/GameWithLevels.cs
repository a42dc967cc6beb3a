using System.Text;
using Keyfall.Content;
using Mono.Cecil;

namespace Keyfall.Window.Tests;

/// <summary>
/// A copy of the built executable, in a folder of its own, whose campaign holds other level files: what a build makes when
/// levels/ holds them, without building the whole game again.
/// </summary>
public sealed class GameWithLevels : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("keyfall-build-");

    /// <param name="levels">Texts by file name, in place of the campaign's file of that name, or beside its files.</param>
    public GameWithLevels(Dictionary<string, string> levels)
    {
        var built = Path.GetDirectoryName(typeof(GameWindow).Assembly.Location)!;
        var content = Path.GetFileName(typeof(Campaign).Assembly.Location);
        foreach (var file in Directory.GetFiles(built).Where(file => Path.GetFileName(file) != content))
            File.Copy(file, Path.Combine(_folder.FullName, Path.GetFileName(file)));

        using var assembly = AssemblyDefinition.ReadAssembly(Path.Combine(built, content));
        var resources = assembly.MainModule.Resources;
        foreach (var (name, text) in levels)
        {
            foreach (var same in resources.Where(resource => resource.Name == $"levels/{name}").ToList())
                resources.Remove(same);
            resources.Add(new EmbeddedResource($"levels/{name}", ManifestResourceAttributes.Public, Encoding.UTF8.GetBytes(text)));
        }
        assembly.Write(Path.Combine(_folder.FullName, content));
    }

    /// <summary>The folder of the copy, which it deletes at the end.</summary>
    public string Folder => _folder.FullName;

    /// <summary>Its executable, to start as <see cref="GameProcess"/> starts the built one.</summary>
    public string Program => Path.Combine(_folder.FullName, Path.GetFileName(typeof(GameWindow).Assembly.Location));

    /// <summary>Its developers' command.</summary>
    public string Tools => Path.Combine(_folder.FullName, Path.GetFileName(typeof(Keyfall.Dev.ShotsCommand).Assembly.Location));

    public void Dispose() => _folder.Delete(recursive: true);
}
