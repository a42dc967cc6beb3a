namespace DataBlueprints;

/// <summary>The asset that holds every blueprint: the resource of this name, loaded when the first one is asked for.</summary>
public class BlueprintManager : VelkoAssetSingleton<BlueprintManager>
{
    public const string JSON_ASSET_RESOURCE_NAME = "DataBlueprints";
    public const string DEFAULT_JSON_ASSET_RESOURCE_DIR = "Assets/DataBlueprints/Resources";
    public const string NEW_BLUEPRINT_NAME = "New Blueprint";

    /// <summary>For editing tools: the asset should be saved again once it has been loaded.</summary>
    public static bool _setDirtyOnInitialise;

    [Saved] public DataBlueprintList _blueprintList = new();

    static BlueprintManager() => ProcessState.OnReset(() => _setDirtyOnInitialise = false);

    /// <summary>For editing tools: what becomes of the descendants' values when a property is deleted.</summary>
    public enum EDeletePropertyType { UntilOverride, MoveToChildren, All }

    public static IDataBlueprintListReadOnly _pBlueprintsReadOnly => _pInstance._blueprintList;

    public static DataBlueprint? GetBlueprint(string? name) => _pInstance._blueprintList.GetBlueprint(name);

    protected override void Initialise() => _blueprintList.OnBlueprintManagerInitialise();
}
