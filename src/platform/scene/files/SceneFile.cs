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
        var (name, file) = GraphReader.Open(content, Format);
        return new SceneSource(name, draft => new GraphReader().Build(file, draft));
    }
}
