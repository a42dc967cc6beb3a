using System.Globalization;

namespace VelkoEngine;

/// <summary>A place inside nested data: member names and indices, written <c>a.b[2].c</c>.</summary>
public interface IDataPathReadOnly
{
    /// <summary>Each step's text; for an index step, the index in decimal.</summary>
    IReadOnlyList<string> _pElements { get; }

    /// <summary>Each step's index; null for a member step.</summary>
    IReadOnlyList<int?> _pIndices { get; }

    string _pFullPath { get; }

    /// <summary>A negative <paramref name="length"/> takes all the rest.</summary>
    IDataPathReadOnly Subpath(int startIndex, int length = -1);
}

/// <inheritdoc cref="IDataPathReadOnly"/>
public sealed class DataPath : IDataPathReadOnly
{
    private readonly List<string> _elements = [];
    private readonly List<int?> _indices = [];
    private string _fullPath = "";

    public DataPath()
    {
    }

    /// <summary>Blanks and empty steps are ignored, and any step that reads as an integer is an index.</summary>
    public DataPath(string pathStr) => ParsePathStr(pathStr);

    public DataPath(int idx) => Add(idx);

    public IReadOnlyList<string> _pElements => _elements;

    public IReadOnlyList<int?> _pIndices => _indices;

    public string _pFullPath => _fullPath;

    public bool _pIsEmpty => _elements.Count == 0;

    public static DataPath Combine(IDataPathReadOnly path, string newElements) => Combine(path, new DataPath(newElements));

    public static DataPath Combine(IDataPathReadOnly path, int newIndex) => Combine(path, new DataPath(newIndex));

    public static DataPath Combine(IDataPathReadOnly path, IDataPathReadOnly? otherPath)
    {
        var combined = Copy(path);
        return otherPath is null ? combined : combined.Append(otherPath);
    }

    /// <summary>The path without its last step; an empty path stays empty.</summary>
    public static DataPath GetParent(IDataPathReadOnly path)
    {
        var parent = Copy(path);
        parent.RemoveLast();
        return parent;
    }

    public IDataPathReadOnly Subpath(int startIndex, int length = -1) => new DataPath().Append(this, startIndex, length);

    public override string ToString() => _fullPath;

    private void ParsePathStr(string pathStr)
    {
        foreach (var piece in pathStr.Replace(" ", "").Split(['.', '['], StringSplitOptions.RemoveEmptyEntries))
        {
            var step = piece.EndsWith(']') ? piece[..^1] : piece;
            if (int.TryParse(step, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index))
                Add(index);
            else
                Add(step, null);
        }
    }

    /// <summary>Takes the steps and the text form as they stand.</summary>
    private static DataPath Copy(IDataPathReadOnly source)
    {
        var copy = new DataPath { _fullPath = source._pFullPath };
        copy._elements.AddRange(source._pElements);
        copy._indices.AddRange(source._pIndices);
        return copy;
    }

    private DataPath Append(IDataPathReadOnly source, int startIndex = 0, int length = -1)
    {
        for (var i = startIndex; i < source._pElements.Count && (length < 0 || i - startIndex < length); i++)
            Add(source._pElements[i], source._pIndices[i]);
        return this;
    }

    private void RemoveLast()
    {
        if (_pIsEmpty)
            return;

        _elements.RemoveAt(_elements.Count - 1);
        _indices.RemoveAt(_indices.Count - 1);
        var cut = _fullPath.EndsWith(']') ? _fullPath.LastIndexOf('[') : _fullPath.LastIndexOf('.');
        _fullPath = cut < 0 ? "" : _fullPath[..cut];
    }

    private void Add(int index) => Add(index.ToString(CultureInfo.InvariantCulture), index);

    private void Add(string element, int? index)
    {
        _elements.Add(element);
        _indices.Add(index);
        _fullPath += index is not null ? $"[{element}]" : _fullPath.Length > 0 ? "." + element : element;
    }
}
