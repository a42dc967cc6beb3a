using VelkoEngine;

namespace DataBlueprints;

/// <summary>A named set of parameters. What it does not have itself, it inherits from its parent.</summary>
public partial class DataBlueprint : DataBlueprintProperty.IBlueprint
{
    public const string KEY_PARENT_BLUEPRINT = "parentBlueprint";
    public const string KEY_PROPERTIES = "properties";
    public const string NONE = "[None]";
    public const string NEW_PROPERTY_NAME = "Property";

    [Saved] public string _name = "";
    [Saved] public string _parentBlueprintName = "";
    [Saved] public List<DataBlueprintProperty> _properties = [];

    private IDataBlueprintList? _blueprintList;
    private ReadOnlyListWrapper<DataBlueprintProperty>? _propertiesReadOnly;

    public string _pName => _name;

    public IDataBlueprintList? _pBlueprintList => _blueprintList;

    public IReadOnlyList<DataBlueprintProperty> _pPropertiesReadOnly => _propertiesReadOnly ??= new(() => _properties);

    public void OnBlueprintManagerInitialise(IDataBlueprintList blueprintList)
    {
        _blueprintList = blueprintList;
        foreach (var property in _properties)
            property.Initialize(this);
    }

    public DataBlueprint? GetParent() => _blueprintList?.GetBlueprint(_parentBlueprintName);

    public DataBlueprintProperty? GetProperty(string name, bool includeAncestors) =>
        FindProperty(property => property._name == name, includeAncestors);

    public DataBlueprintProperty? GetPropertyByObjectMemberName(string? objectMemberName, bool includeAncestors) =>
        string.IsNullOrEmpty(objectMemberName)
            ? null
            : FindProperty(property => property._objectMemberName == objectMemberName, includeAncestors);

    /// <summary>The most distant ancestor's first, so that applying them in order lets the nearest win.</summary>
    public DataBlueprintProperty[] GetAllProperties(bool includeInheritedDuplicates)
    {
        var all = new List<DataBlueprintProperty>();
        foreach (var blueprint in Enumerable.Reverse(GetLineage()))
        {
            if (!includeInheritedDuplicates)
                all.RemoveAll(inherited => blueprint.HasOwnProperty(inherited._name));
            all.AddRange(blueprint._properties);
        }
        return [.. all];
    }

    /// <summary>The most distant ancestor that has the property; this blueprint when none has.</summary>
    public DataBlueprint GetRootPropertyOwner(string propertyName) =>
        GetLineage().FindLast(blueprint => blueprint.HasOwnProperty(propertyName)) ?? this;

    /// <summary>A blueprint counts as its own ancestor.</summary>
    public bool HasBlueprintAsAncestor(DataBlueprint? blueprint) => blueprint is not null && GetLineage().Contains(blueprint);

    private bool HasOwnProperty(string name) => GetProperty(name, includeAncestors: false) is not null;

    private DataBlueprintProperty? FindProperty(Predicate<DataBlueprintProperty> match, bool includeAncestors) => includeAncestors
        ? GetLineage().Select(blueprint => blueprint._properties.Find(match)).FirstOrDefault(found => found is not null)
        : _properties.Find(match);

    /// <summary>This blueprint, then its ancestors. Parents are only names and can form a ring, so it ends at a repeat.</summary>
    private List<DataBlueprint> GetLineage()
    {
        var lineage = new List<DataBlueprint>();
        for (var blueprint = this; blueprint is not null && !lineage.Contains(blueprint); blueprint = blueprint.GetParent())
            lineage.Add(blueprint);
        return lineage;
    }
}
