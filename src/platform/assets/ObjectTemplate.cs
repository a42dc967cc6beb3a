namespace Keyfall.Platform;

/// <summary>A dormant tree of objects that exists to be copied. A saved field may refer to it, its root or a component in it.</summary>
public sealed class ObjectTemplate : Asset
{
    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        Root = SceneObject.Dormant(name);
        Root.Template = this;
        build(Root);
    }

    public SceneObject Root { get; }

    public SceneObject Copy(Transform? parent = null, bool inactive = false) => Root.Copy(parent, inactive);
}
