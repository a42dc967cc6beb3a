using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace VelkoEngine;

/// <summary>
/// Loosely typed data: nothing, a text, an array of values or an object of named values. An array answers as a list and
/// an object as a dictionary; the <c>TryGet</c> operations are safe on any kind.
/// </summary>
public class AnyValueBase<AnyValueT> : IList<AnyValueT>, IDictionary<string, AnyValueT>
    where AnyValueT : AnyValueBase<AnyValueT>, new()
{
    private const string LOG_TAG = "[AnyValue] ";

    private EAnyValueType _type;
    private string? _simpleValue;
    private List<AnyValueT>? _arrayElements;
    private Dictionary<string, AnyValueT>? _objectFields;

    public EAnyValueType _pType => _type;

    /// <summary>Setting it does not change the kind.</summary>
    public string? _pSimpleValue { get => _simpleValue; set => _simpleValue = value; }

    public int Count => Children.Count;

    public bool IsReadOnly => false;

    public ICollection<string> Keys => Fields.Keys;

    public ICollection<AnyValueT> Values => Fields.Values;

    private IList<AnyValueT> Elements =>
        _arrayElements ?? throw new InvalidOperationException($"{LOG_TAG}{_type} is not an array");

    private IDictionary<string, AnyValueT> Fields =>
        _objectFields ?? throw new InvalidOperationException($"{LOG_TAG}{_type} is not an object");

    private ICollection Children =>
        (ICollection?)_objectFields ?? _arrayElements
        ?? throw new NotImplementedException($"{LOG_TAG}{_type} is not a collection");

    public AnyValueT this[int index] { get => Elements[index]; set => Elements[index] = value; }

    public AnyValueT this[string key] { get => Fields[key]; set => Fields[key] = value; }

    public static AnyValueT NewSimple(string? simpleValue) => new() { _type = EAnyValueType.SIMPLE, _simpleValue = simpleValue };

    public static AnyValueT NewArray() => new() { _type = EAnyValueType.ARRAY, _arrayElements = [] };

    public static AnyValueT NewObject() => new() { _type = EAnyValueType.OBJECT, _objectFields = [] };

    public bool TryGetSimpleValue(out string? value)
    {
        value = _type.IsSimple() ? _simpleValue : null;
        return _type.IsSimple();
    }

    public bool TryGetObjectField(string fieldKey, [MaybeNullWhen(false)] out AnyValueT fieldValueOut)
    {
        fieldValueOut = null;
        return _objectFields is not null && _objectFields.TryGetValue(fieldKey, out fieldValueOut);
    }

    public bool TryGetArrayLength(out int length)
    {
        length = _arrayElements?.Count ?? 0;
        return _type.IsArray();
    }

    public bool TryGetArrayElement(int index, [MaybeNullWhen(false)] out AnyValueT arrayElemOut)
    {
        var isInside = index >= 0 && index < _arrayElements?.Count;
        arrayElemOut = isInside ? this[index] : null;
        return isInside;
    }

    public void Clear()
    {
        _arrayElements?.Clear();
        _objectFields?.Clear();
    }

    public int IndexOf(AnyValueT item) => Elements.IndexOf(item);

    public void Insert(int index, AnyValueT item) => Elements.Insert(index, item);

    public void RemoveAt(int index) => Elements.RemoveAt(index);

    public void Add(AnyValueT item) => Elements.Add(item);

    public bool Contains(AnyValueT item) => Elements.Contains(item);

    public void CopyTo(AnyValueT[] array, int arrayIndex) => Elements.CopyTo(array, arrayIndex);

    public bool Remove(AnyValueT item) => Elements.Remove(item);

    public IEnumerator<AnyValueT> GetEnumerator() => Elements.GetEnumerator();

    public bool ContainsKey(string key) => Fields.ContainsKey(key);

    public void Add(string key, AnyValueT value) => Fields.Add(key, value);

    public bool Remove(string key) => Fields.Remove(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out AnyValueT value) => Fields.TryGetValue(key, out value);

    public void Add(KeyValuePair<string, AnyValueT> item) => Fields.Add(item);

    public bool Contains(KeyValuePair<string, AnyValueT> item) => Fields.Contains(item);

    public void CopyTo(KeyValuePair<string, AnyValueT>[] array, int arrayIndex) => Fields.CopyTo(array, arrayIndex);

    public bool Remove(KeyValuePair<string, AnyValueT> item) => Fields.Remove(item);

    IEnumerator<KeyValuePair<string, AnyValueT>> IEnumerable<KeyValuePair<string, AnyValueT>>.GetEnumerator() =>
        Fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => Children.GetEnumerator();
}
