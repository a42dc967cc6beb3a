namespace VelkoEngine;

/// <summary>A slot for one instance, embedded in its owner: the first to come keeps it, and only the holder can leave.</summary>
public struct Singleton<T> where T : class
{
    private T? _instance;

    public T? _pInstance
    {
        readonly get => _instance;
        set => _ = value is null ? Unset(_instance) : Set(value);
    }

    public readonly bool _pExists => _instance is not null;

    public static bool Set(ref T? slot, T? inst)
    {
        if (inst is null || slot is not null)
            return false;
        slot = inst;
        return true;
    }

    public static bool Unset(ref T? slot, T? inst)
    {
        if (inst is null || slot != inst)
            return false;
        slot = null;
        return true;
    }

    public bool Set(T? inst) => Set(ref _instance, inst);

    public bool Unset(T? inst) => Unset(ref _instance, inst);
}
