/// <summary>A weak reference that reads as null both before it is set and after its target is collected.</summary>
public sealed class NullableWeakRef<T> where T : class
{
    private WeakReference? _ref;

    public T? _pTarget
    {
        get => (T?)_ref?.Target;
        set => (_ref ??= new WeakReference(null)).Target = value;
    }
}
