/*
 * Stores the blueprints in a plain list and finds them by name with a linear search.
 * OnBlueprintManagerInitialise hands this list to each blueprint, which is what lets GetParent and
 * blueprint-valued properties resolve names, so it has to run before those are used.
 */
using System.Collections;
using GameDefines;

namespace DataBlueprints;

/// <summary>The blueprints that can name each other.</summary>
public class DataBlueprintList : IDataBlueprintList, IDataBlueprintListReadOnly
{
    public const string LOG_TAG = "[DataBlueprintList] ";

    [Saved] public List<DataBlueprint> _listInternal = [];

    public virtual int Count => _listInternal.Count;

    public virtual DataBlueprint this[int index] => _listInternal[index];

    /// <summary>
    /// Names are compared exactly, and with duplicates the first in the list wins. An unmatched
    /// name gives index -1, which fails the range test and ends as null.
    /// </summary>
    public virtual DataBlueprint? GetBlueprint(string? name) =>
        !string.IsNullOrEmpty(name) && IndexOf(name) is >= 0 and var index ? _listInternal[index] : null;

    public int IndexOf(string name) => IndexOf(blueprint => blueprint._pName == name);

    public int IndexOf(DataBlueprint item) => _listInternal.IndexOf(item);

    public int IndexOf(Predicate<DataBlueprint>? match) =>
        match is null ? GlobalDefines.INVALID_INDEX : _listInternal.FindIndex(match);

    public bool Contains(DataBlueprint item) => IndexOf(item) >= 0;

    public bool Contains(string name) => IndexOf(name) >= 0;

    public void CopyTo(DataBlueprint[] array, int arrayIndex) => _listInternal.CopyTo(array, arrayIndex);

    public virtual IEnumerator<DataBlueprint> GetEnumerator() => _listInternal.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void OnBlueprintManagerInitialise()
    {
        // Each blueprint also initialises its properties here, which fills their cached values.
        foreach (var blueprint in _listInternal)
            blueprint.OnBlueprintManagerInitialise(this);
    }
}
