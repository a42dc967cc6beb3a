using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>
/// Builds what <see cref="GraphWriter"/> wrote: first every object, dormant, and then the fields, which may so refer to
/// any of them. Whatever is wrong with the file throws <see cref="InvalidDataException"/>.
/// </summary>
internal sealed class GraphReader : ValueReader
{
    private readonly Dictionary<int, EngineObject> _byId = [];
    private readonly List<(EngineObject Owner, JsonElement Fields)> _unfilled = [];

    /// <summary>Those that the file itself holds, in its order.</summary>
    public List<Asset> Assets { get; } = [];

    /// <summary>Checks that it is a whole file of that format, and of a version that this code knows.</summary>
    public static (string Name, JsonElement File) Open(ReadOnlySpan<byte> content, string format)
    {
        try
        {
            var file = Parse(content);
            if (RequiredText(file, "format") != format)
                throw new InvalidDataException($"It is not a {format} file.");
            if (Required(file, "version").GetInt32() is var version and not GraphWriter.Version)
                throw new InvalidDataException($"It is of version {version}, and only {GraphWriter.Version} is known.");
            return (RequiredText(file, "name"), file);
        }
        catch (Exception exception) when (IsBadData(exception))
        {
            throw new InvalidDataException($"It is cut short, or not a {format} file. {exception.Message}", exception);
        }
    }

    public void Build(JsonElement file, SceneDraft draft)
    {
        try
        {
            foreach (var entry in Required(file, "objects").EnumerateArray())
                BuildObject(entry, draft.Add(""));
            foreach (var entry in Required(file, "assets").EnumerateArray())
                BuildAsset(entry);
            foreach (var (owner, fields) in _unfilled)
                ReadFields(fields, owner);
        }
        catch (Exception exception) when (IsBadData(exception) || exception is MissingMethodException)
        {
            throw new InvalidDataException($"Its structure is damaged. {exception.Message}", exception);
        }
    }

    protected override EngineObject ReadReference(JsonElement reference)
    {
        if (reference.ValueKind == JsonValueKind.Number)
            return _byId.GetValueOrDefault(reference.GetInt32()) ?? throw new FormatException($"Nothing has the id {reference}.");

        var name = RequiredText(reference, GraphWriter.ResourceKey);
        var resource = Resources.Load<Asset>(name) ?? throw new FormatException($"The build has no resource '{name}'.");
        if (!reference.TryGetProperty("path", out var path))
            return resource;

        var transform = ((ObjectTemplate)resource).Root.Transform;
        foreach (var place in path.EnumerateArray())
            transform = transform.Children[place.GetInt32()];
        var member = transform.SceneObject;
        return reference.TryGetProperty("component", out var index) ? member.Components[index.GetInt32()] : member;
    }

    private void BuildObject(JsonElement entry, SceneObject sceneObject)
    {
        Register(entry, sceneObject);
        (sceneObject.Name, sceneObject.Tag) = (RequiredText(entry, "name"), RequiredText(entry, "tag"));
        sceneObject.Layer = Required(entry, "layer").GetInt32();
        sceneObject.SetActive(Required(entry, "active").GetBoolean());
        foreach (var component in Required(entry, "components").EnumerateArray())
        {
            var type = SavedTypes.Require<Component>(RequiredText(component, "type"));
            Register(component, type == typeof(Transform) ? sceneObject.Transform : sceneObject.Add(type));
        }
        foreach (var child in Required(entry, "children").EnumerateArray())
            BuildObject(child, sceneObject.AddChild(""));
    }

    private void BuildAsset(JsonElement entry)
    {
        var type = SavedTypes.Require<Asset>(RequiredText(entry, "type"));
        var asset = type == typeof(ObjectTemplate)
            ? new ObjectTemplate("", root => BuildObject(Required(entry, "root"), root))
            : (Asset)SavedFields.NewInstance(type);
        Assets.Add(asset);
        Register(entry, asset);
    }

    private void Register(JsonElement entry, EngineObject built)
    {
        if (Required(entry, "id").GetInt32() is var id && !_byId.TryAdd(id, built))
            throw new InvalidDataException($"The id {id} is used twice.");
        if (built is not SceneObject)
            _unfilled.Add((built, Required(entry, "fields")));
    }
}
