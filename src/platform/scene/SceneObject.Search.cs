namespace Keyfall.Platform;

public sealed partial class SceneObject
{
    /// <summary>Its first component of that class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found && !component.IsDestroyed)
                return found;
        }
        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    public List<T> GetAll<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>Searches the object itself, then depth first the children that are switched on.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i].SceneObject;
            if (includeInactive || child.IsActiveSelf)
                found = child.GetInChildren<T>(includeInactive);
        }
        return found;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        [.. Tree(includeInactive).SelectMany(member => member._components.OfType<T>())];

    /// <summary>Searches the object itself, then its parents.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Transform.Parent?.SceneObject.GetInParents<T>();

    /// <summary>The object itself and everything below it, parents before their children.</summary>
    public List<SceneObject> Tree(bool includeInactive = true)
    {
        var tree = new List<SceneObject>();
        Collect(this);
        return tree;

        void Collect(SceneObject member)
        {
            tree.Add(member);
            foreach (var child in member.Transform.Children)
            {
                if (includeInactive || child.SceneObject.IsActiveSelf)
                    Collect(child.SceneObject);
            }
        }
    }
}
