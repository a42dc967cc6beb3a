namespace VelkoEngine;

/// <summary>The source of objects that does not pool: it copies its template, and destroys what it is given back.</summary>
public class BasicPrefabInstantiator : Component, IObjectInstantiator
{
    public const string LOG_TAG = "[BasicPrefabInstantiator] ";

    /// <summary>The root of a template.</summary>
    [Saved] public SceneObject? _prefab;

    public bool _pCanReuseInstances => false;

    public SceneObject? CreateInstance() => _prefab.IfAlive()?.Copy();

    public void DestroyInstance(SceneObject? inst) => inst?.Destroy();
}
