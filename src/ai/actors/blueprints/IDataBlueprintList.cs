namespace DataBlueprints;

/// <summary>Where a blueprint finds its parent and the blueprints that its properties name.</summary>
public interface IDataBlueprintList
{
    /// <summary>Null for an empty or unknown name.</summary>
    DataBlueprint? GetBlueprint(string? name);
}

/// <summary>All the blueprints, for those who browse them.</summary>
public interface IDataBlueprintListReadOnly : IDataBlueprintList, IReadOnlyList<DataBlueprint>;
