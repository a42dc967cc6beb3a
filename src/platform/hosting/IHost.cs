namespace Keyfall.Platform;

/// <summary>Everything the engine needs of the world outside: the desktop window is one, <see cref="HeadlessHost"/> the other.</summary>
public interface IHost
{
    IClock Clock { get; }

    IInputSource Input { get; }

    IDisplay Display { get; }

    /// <summary>Null when nobody is listening.</summary>
    ISoundOutput? Sound { get; }

    IDevice Device { get; }

    /// <summary>Where preferences and other saved files go.</summary>
    string DataFolder { get; }

    /// <summary>
    /// Whether the host holds the data folder for as long as it runs, so that no other copy of the game writes there: what a
    /// write of the game left unfinished in it is then a dead copy's, and can go.
    /// </summary>
    bool HoldsDataFolder => false;

    /// <summary>Where the files shipped with the game lie.</summary>
    string PackagedFolder { get; }

    void Write(LogEntry entry);
}
