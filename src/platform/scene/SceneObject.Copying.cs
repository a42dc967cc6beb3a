namespace Keyfall.Platform;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies the object and its children, with their saved fields, into the active scene or under a parent. References
    /// within the tree lead to the copies. Hooks run inside this call, unless the copy is made inactive.
    /// </summary>
    public SceneObject Copy(Transform? parent = null, bool inactive = false) =>
        Copy(Transform.LocalPosition, Transform.LocalRotation, parent, inactive);

    /// <summary>The same, at a pose relative to the parent that the copy's first hook already sees.</summary>
    /// <exception cref="InvalidOperationException">
    /// It is part of a template whose copy is being made further out: the template copies itself as it is made.
    /// </exception>
    public SceneObject Copy(Vector3 position, Quaternion rotation, Transform? parent = null, bool inactive = false)
    {
        var template = Transform.Root.SceneObject.Template;
        Creation.RefuseRecopy(template);
        using var scope = Creation.Enter(template);
        var copier = new Copier();
        var copy = CopyStructure(null, copier);
        copier.CopyFields();

        copy.Name += "(Clone)";
        copy.IsActiveSelf &= !inactive;
        (copy.Transform.LocalPosition, copy.Transform.LocalRotation) = (position, rotation);
        copy.Transform.Relink(parent, parent is null ? Scenes.Active : parent.SceneObject.Scene);
        copy.RefreshActivation();
        return copy;
    }

    private SceneObject CopyStructure(Transform? parent, Copier copier)
    {
        var copy = new SceneObject(Name, parent, null) { Tag = Tag, Layer = Layer, IsActiveSelf = IsActiveSelf };
        copier.Pair(this, copy);
        foreach (var component in _components)
            copier.Pair(component, component == Transform ? copy.Transform : copy.Add(component.GetType()));
        foreach (var child in Transform.Children)
            child.SceneObject.CopyStructure(copy.Transform, copier);
        return copy;
    }
}

public static class ComponentCopying
{
    /// <summary>Copies the component's whole object, and answers the copy of the component.</summary>
    public static T Copy<T>(this T component, Transform? parent = null, bool inactive = false) where T : Component
    {
        var index = component.SceneObject.Components.ToList().IndexOf(component);
        var copy = component.SceneObject.Copy(parent, inactive: true);
        var counterpart = (T)copy.Components[index];
        using (Creation.Enter(component.Transform.Root.SceneObject.Template))
            copy.SetActive(!inactive && component.SceneObject.IsActiveSelf);
        return counterpart;
    }
}
