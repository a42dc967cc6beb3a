namespace VelkoEngine;

/// <summary>The base of a data asset that holds one value, such as a module's settings.</summary>
public class SerializableWrapper<T> : Asset
{
    [Saved] public T? _data;

    protected SerializableWrapper()
    {
    }

    public T? _pData => _data;
}
