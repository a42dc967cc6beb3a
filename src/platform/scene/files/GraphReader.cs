using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>
/// Builds what <see cref="GraphWriter"/> wrote: first every object, dormant, and then the fields, which may so refer to
/// any of them. Whatever is wrong with the file throws <see cref="InvalidDataException"/>.
/// </summary>
/// <param name="resource">
/// Finds the build's resources; on a worker, one that answers from those that the main thread has loaded for it.
/// </param>
internal sealed class GraphReader(Func<string, Asset?> resource) : ValueReader
{
    private readonly Dictionary<int, EngineObject> _byId = [];
    private readonly List<(EngineObject Owner, JsonElement Fields)> _unfilled = [];
    private readonly Dictionary<string, (string First, int Count)> _complaints = [];

    public GraphReader()
        : this(Resources.Load<Asset>)
    {
    }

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

    /// <summary>The names of the resources that the file refers to, each once.</summary>
    public static HashSet<string> ResourcesNamed(JsonElement file)
    {
        var names = new HashSet<string>();
        var pending = new Stack<JsonElement>([file]);
        while (pending.TryPop(out var value))
        {
            if (value.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in value.EnumerateArray())
                    pending.Push(item);
            }
            else if (value.ValueKind == JsonValueKind.Object)
            {
                if (value.TryGetProperty(GraphWriter.ResourceKey, out var name) && name.ValueKind == JsonValueKind.String)
                    names.Add(name.GetString()!);
                foreach (var property in value.EnumerateObject())
                    pending.Push(property.Value);
            }
        }
        return names;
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

    /// <summary>
    /// Logs each kind of fault that did not stop the build, once, with the number of its repeats: a file may hold the
    /// same fault in every one of its objects.
    /// </summary>
    public void SayComplaints()
    {
        foreach (var (first, count) in _complaints.Values)
            Log.Error(count == 1 ? first : FormattableString.Invariant($"{first} The same goes for {count - 1} more."));
        _complaints.Clear();
    }

    protected override EngineObject ReadReference(JsonElement reference)
    {
        if (reference.ValueKind == JsonValueKind.Number)
            return _byId.GetValueOrDefault(reference.GetInt32()) ?? throw new FormatException($"Nothing has the id {reference}.");

        var name = RequiredText(reference, GraphWriter.ResourceKey);
        var found = resource(name) ?? throw new FormatException($"The build has no resource '{name}'.");
        if (!reference.TryGetProperty("path", out var path))
            return found;

        var transform = ((ObjectTemplate)found).Root.Transform;
        foreach (var place in path.EnumerateArray())
            transform = transform.Children[place.GetInt32()];
        var member = transform.SceneObject;
        return reference.TryGetProperty("component", out var index) ? member.Components[index.GetInt32()] : member;
    }

    private void BuildObject(JsonElement entry, SceneObject sceneObject)
    {
        Register(entry, sceneObject);
        (sceneObject.Name, sceneObject.Tag) = (RequiredText(entry, "name"), RequiredText(entry, "tag"));
        var layer = Required(entry, "layer").GetInt32();
        if (layer is >= 0 and < SceneObject.Layers)
            sceneObject.Layer = layer;
        else
            Complain("layer", $"'{sceneObject.Name}' cannot be put on layer {layer}: layers run from 0 to {SceneObject.Layers - 1}.");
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

    private void Complain(string kind, string message) =>
        _complaints[kind] = _complaints.TryGetValue(kind, out var known) ? known with { Count = known.Count + 1 } : (message, 1);

    private void Register(JsonElement entry, EngineObject built)
    {
        if (Required(entry, "id").GetInt32() is var id && !_byId.TryAdd(id, built))
            throw new InvalidDataException($"The id {id} is used twice.");
        if (built is not SceneObject)
            _unfilled.Add((built, Required(entry, "fields")));
    }
}
