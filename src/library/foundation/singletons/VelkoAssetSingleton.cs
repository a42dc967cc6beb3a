/// <summary>
/// The base of a data asset that exists once: the resource named after its class, else the one that
/// <see cref="VelkoAssetReference"/> lists, else an empty one, so that callers always get something.
/// </summary>
public abstract class VelkoAssetSingleton<T> : Asset where T : VelkoAssetSingleton<T>, new()
{
    private static T? _instance;

    static VelkoAssetSingleton() => ProcessState.OnReset(() => _instance = null);

    public static T _pInstance
    {
        get
        {
            if (_instance.IsAlive())
                return _instance;

            _instance = Resources.Load<T>(typeof(T).Name) ?? VelkoAssetReference.GetAsset<T>() ?? CreateEmpty();
            _instance.Initialise();
            return _instance;
        }
    }

    /// <summary>Never loads anything.</summary>
    public static bool _pExists => _instance.IsAlive();

    /// <summary>Runs when the asset becomes the instance.</summary>
    protected virtual void Initialise()
    {
    }

    private static T CreateEmpty()
    {
        Log.Warning($"VelkoAssetSingleton instance of type [{typeof(T)}] couldn't be found. Does it exist? " +
            "Is it in a Resources folder, or has it been added to the VelkoAssetReference?");
        return new T();
    }
}
