namespace Keyfall.Platform;

/// <summary>The build's assets by name, and the register of every asset in memory.</summary>
public static class Resources
{
    private static readonly Dictionary<string, WeakReference<Asset>> ByName = [];
    private static readonly HashSet<Asset> Held = [];
    private static readonly List<WeakReference<Asset>> Register = [];

    static Resources() => ProcessState.OnReset(() =>
    {
        ByName.Clear();
        Held.Clear();
    });

    /// <summary>The resource of that name, made on first use; null when there is none of that type.</summary>
    public static T? Load<T>(string name) where T : Asset
    {
        if (!ByName.TryGetValue(name, out var known) || !known.TryGetTarget(out var asset) || asset.IsDestroyed)
        {
            if (!Engine.Build.Resources.TryGetValue(name, out var make))
                return null;

            asset = make();
            asset.ResourceName = name;
            if (asset.Name == "")
                asset.Name = name;
            ByName[name] = new WeakReference<Asset>(asset);
        }
        Held.Add(asset);
        return asset as T;
    }

    /// <summary>The component on the root of the template of that name, ready to be copied.</summary>
    public static T? LoadTemplate<T>(string name) where T : class => Load<ObjectTemplate>(name)?.Root.Get<T>();

    /// <summary>Every asset of that type in memory, resource or not, oldest first.</summary>
    public static List<T> AllLoaded<T>() where T : Asset
    {
        lock (Register)
            return [.. Register.Select(LiveTarget).OfType<T>()];
    }

    /// <summary>How many assets are in memory. Unlike a list of them, the answer keeps none there.</summary>
    public static int CountLoaded()
    {
        lock (Register)
            return Register.Count(entry => LiveTarget(entry) is not null);
    }

    /// <summary>Frees the assets that nothing refers to. A freed resource is made again when it is next asked for.</summary>
    public static void ReleaseUnused()
    {
        Held.Clear();
        GC.Collect();
    }

    /// <summary>At the end of a run rather than the start of the next, whose build may already have made assets by then.</summary>
    internal static void ForgetAll()
    {
        lock (Register)
            Register.Clear();
    }

    /// <summary>Workers make assets too, hence the lock.</summary>
    internal static void Track(Asset asset)
    {
        lock (Register)
        {
            if (Register.Count == Register.Capacity)
                Register.RemoveAll(entry => LiveTarget(entry) is null);
            Register.Add(new WeakReference<Asset>(asset));
        }
    }

    private static Asset? LiveTarget(WeakReference<Asset> entry) => entry.TryGetTarget(out var asset) ? asset.IfAlive() : null;
}
