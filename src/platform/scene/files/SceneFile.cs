using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>A scene as JSON: its objects, their components' saved fields, and the assets these use that are not resources.</summary>
public static class SceneFile
{
    private const string Format = "scene";

    /// <exception cref="InvalidOperationException">A saved field holds something that a file cannot; the message names it.</exception>
    public static byte[] Write(Scene scene) => GraphWriter.Write(Format, scene.Name, scene.Roots);

    /// <summary>What is wrong with single objects shows when the scene is loaded: the load then fails, and changes nothing.</summary>
    /// <exception cref="InvalidDataException">It is cut short, or not a scene file.</exception>
    public static SceneSource Read(ReadOnlySpan<byte> content)
    {
        var (name, file) = Open(content);
        return Source(name, file);
    }

    /// <exception cref="InvalidDataException">It is cut short, or not a scene file.</exception>
    internal static (string Name, JsonElement File) Open(ReadOnlySpan<byte> content) => GraphReader.Open(content, Format);

    internal static SceneSource Source(string name, JsonElement file) => new(name, draft =>
    {
        var reader = new GraphReader();
        reader.Build(file, draft);
        reader.SayComplaints();
    });

    /// <summary>Builds the scene into a draft that nothing keeps, as a trial; it logs nothing. Any thread.</summary>
    /// <exception cref="InvalidDataException">The scene could not be built.</exception>
    internal static void Check(JsonElement file, IReadOnlyDictionary<string, Asset?> resources) =>
        new GraphReader(name => resources.GetValueOrDefault(name)).Build(file, new SceneDraft());
}
