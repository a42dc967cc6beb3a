namespace Keyfall.Platform;

/// <summary>One asset, and those it uses that are not resources, in the format of a <see cref="SceneFile"/>.</summary>
public static class AssetFile
{
    public const string FileExtension = ".asset";

    private const string Format = "asset";

    /// <exception cref="InvalidOperationException">A saved field holds something that a file cannot; the message names it.</exception>
    public static byte[] Write(Asset asset) => GraphWriter.Write(Format, asset.Name, [], asset);

    /// <exception cref="InvalidDataException">It is damaged, or holds another type of asset.</exception>
    public static T Read<T>(ReadOnlySpan<byte> content) where T : Asset
    {
        var reader = new GraphReader();
        reader.Build(GraphReader.Open(content, Format).File, new SceneDraft());
        reader.SayComplaints();
        return reader.Assets.FirstOrDefault() as T ?? throw new InvalidDataException($"It does not hold a {typeof(T).Name}.");
    }
}
