namespace VelkoEngine;

/// <summary>Hands out 0, 1, 2 and so on.</summary>
public sealed class SimpleIntegerIdGenerator
{
    private int _next;

    /// <summary>Every read uses up an id.</summary>
    public int _pNew => _next++;

    public void Reset() => _next = 0;
}
