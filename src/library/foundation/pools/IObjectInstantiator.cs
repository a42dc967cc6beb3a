namespace VelkoEngine;

/// <summary>A source of scene objects: a pool, or something that makes each one anew.</summary>
public interface IObjectInstantiator
{
    /// <summary>An instance that was given back may be handed out again.</summary>
    bool _pCanReuseInstances { get; }

    /// <summary>Null when none can be had.</summary>
    SceneObject? CreateInstance();

    /// <summary>Destroys the instance or takes it back.</summary>
    void DestroyInstance(SceneObject inst);
}
