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

    /// <summary>Where the files shipped with the game lie.</summary>
    string PackagedFolder { get; }

    void Write(LogEntry entry);
}
