/// <summary>Lists assets on a scene object, so that they can be found by type without being resources.</summary>
public sealed class VelkoAssetReference : VelkoComponentSingleton<VelkoAssetReference>
{
    private static Asset[]? _assetsArray;

    [Saved] public Asset[]? _assets;

    static VelkoAssetReference() => ProcessState.OnReset(() => _assetsArray = null);

    /// <summary>The first listed asset of that type, or null.</summary>
    public static T? GetAsset<T>() where T : Asset =>
        (_assetsArray ??= GetAllAssets()).OfType<T>().FirstOrDefault(asset => asset.IsAlive());

    /// <summary>Takes the list off the component: a second call finds nothing.</summary>
    public static Asset[] GetAllAssets()
    {
        if (_pInstance is not { _assets: { } assets } reference)
            return [];

        reference._assets = null;
        return assets;
    }

    protected override void OnDestroy()
    {
        // The cache holds the only copy of the list, so a rejected duplicate must leave it alone.
        if (_pIsRecordedInstance)
            _assetsArray = null;
        base.OnDestroy();
    }
}
