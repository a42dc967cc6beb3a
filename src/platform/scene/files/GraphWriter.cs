/*
 * Turns scene roots, an asset or both into one JSON file that GraphReader can build again.
 * WriteFile gives ids to the roots' trees and the asset before it writes anything, since a field
 * may refer to what is written later. References go through WriteReference, which may include one
 * more asset, and the queue is drained last, so the file grows until nothing new is referred to.
 */
using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>
/// Writes objects, components and assets that refer to each other. Each has an id, which is what a reference holds. A
/// resource is only named; any other asset that is referred to is written into the file.
/// </summary>
internal sealed class GraphWriter(Utf8JsonWriter json) : ValueWriter(json)
{
    /// <summary>
    /// GraphReader accepts this number alone, so raising it makes files already written unreadable.
    /// </summary>
    public const int Version = 1;
    public const string ResourceKey = "$resource";

    /// <summary>
    /// Ids count up from 0 in the order of inclusion. Add throws for a key already present, so
    /// nothing may be included twice.
    /// </summary>
    private readonly Dictionary<EngineObject, int> _ids = [];
    private readonly Queue<Asset> _unwritten = new();

    /// <summary>The asset, if there is one, comes first among the file's assets.</summary>
    public static byte[] Write(string format, string name, List<SceneObject> roots, Asset? asset = null) =>
        ToBytes(indented: true, json => new GraphWriter(json).WriteFile(format, name, roots, asset));

    protected override void WriteReference(EngineObject target)
    {
        var sceneObject = target as SceneObject ?? (target as Component)?.SceneObject;
        // Checked before the resource name, so a template that is itself being saved refers to its
        // own parts by id even when it is a resource.
        if (!_ids.ContainsKey(target))
        {
            var home = target as Asset ?? sceneObject?.Transform.Root.SceneObject.Template
                ?? throw Unsavable($"refers to {target}, which is neither in what is being saved nor in a template");
            if (home.ResourceName is { } resource)
            {
                WriteResourceReference(resource, sceneObject, target as Component);
                return;
            }
            // Including a template gives ids to its whole tree, so the lookup below also finds a
            // target that lies inside it.
            Include(home);
        }
        Json.WriteNumberValue(_ids[target]);
    }

    private void WriteFile(string format, string name, List<SceneObject> roots, Asset? asset)
    {
        roots.ForEach(Include);
        if (asset is not null)
            Include(asset);

        Json.WriteStartObject();
        Json.WriteString("format", format);
        Json.WriteNumber("version", Version);
        Json.WriteString("name", name);
        WriteObjects("objects", roots);
        Json.WriteStartArray("assets");
        // Writing an entry may queue further assets, which this loop then reaches; a foreach would
        // throw once the queue changed.
        while (_unwritten.TryDequeue(out var next))
            WriteEntry(next);
        Json.WriteEndArray();
        Json.WriteEndObject();
    }

    private void Include(SceneObject root)
    {
        foreach (var member in root.Tree().SelectMany(member => member.Components.Prepend<EngineObject>(member)))
            _ids.Add(member, _ids.Count);
    }

    private void Include(Asset asset)
    {
        _ids.Add(asset, _ids.Count);
        _unwritten.Enqueue(asset);
        if (asset is ObjectTemplate template)
            Include(template.Root);
    }

    /// <summary>What lies inside a template is found by the places of the children on the way down to it.</summary>
    private void WriteResourceReference(string resource, SceneObject? sceneObject, Component? component)
    {
        Json.WriteStartObject();
        Json.WriteString(ResourceKey, resource);
        if (sceneObject is not null)
        {
            // Written even when empty: an empty path means the template's root object, and no path
            // means the asset itself.
            Json.WriteStartArray("path");
            WritePath(sceneObject.Transform);
            Json.WriteEndArray();
        }
        // The reader uses this as an index into Components, so reordering a resource's components
        // makes saved references point elsewhere.
        if (component is not null)
            Json.WriteNumber("component", component.SceneObject.Components.ToList().IndexOf(component));
        Json.WriteEndObject();
    }

    /// <summary>
    /// The parent's place goes first, so the path reads from the top down, and the root adds
    /// nothing. The first child of the root's second child gives 1, 0.
    /// </summary>
    private void WritePath(Transform transform)
    {
        if (transform.Parent is null)
            return;
        WritePath(transform.Parent);
        Json.WriteNumberValue(transform.SiblingIndex);
    }

    private void WriteObjects(string key, IEnumerable<SceneObject> objects)
    {
        Json.WriteStartArray(key);
        foreach (var sceneObject in objects)
            WriteObject(sceneObject);
        Json.WriteEndArray();
    }

    private void WriteObject(SceneObject sceneObject)
    {
        Json.WriteStartObject();
        Json.WriteNumber("id", _ids[sceneObject]);
        Json.WriteString("name", sceneObject.Name);
        Json.WriteString("tag", sceneObject.Tag);
        Json.WriteNumber("layer", sceneObject.Layer);
        Json.WriteBoolean("active", sceneObject.IsActiveSelf);
        Json.WriteStartArray("components");
        foreach (var component in sceneObject.Components)
            WriteEntry(component);
        Json.WriteEndArray();
        WriteObjects("children", sceneObject.Transform.Children.Select(child => child.SceneObject));
        Json.WriteEndObject();
    }

    private void WriteEntry(EngineObject componentOrAsset)
    {
        Json.WriteStartObject();
        Json.WriteNumber("id", _ids[componentOrAsset]);
        Json.WriteString("type", SavedTypes.NameOf(componentOrAsset.GetType()));
        Json.WritePropertyName("fields");
        WriteFields(componentOrAsset);
        if (componentOrAsset is ObjectTemplate template)
        {
            Json.WritePropertyName("root");
            WriteObject(template.Root);
        }
        Json.WriteEndObject();
    }
}
