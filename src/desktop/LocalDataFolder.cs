using System.Runtime.InteropServices;

namespace Keyfall.Desktop;

/// <summary>
/// The user's local application data folder, as the desktop's conventions place it: XDG_DATA_HOME, else .local/share in the
/// home folder. A relative path in either variable would make the folder depend on where the game was started from, and
/// so lose the player's progress whenever it was started from elsewhere: such a value counts as unset, and the home folder
/// is then the one that the system's user database gives.
/// </summary>
internal static class LocalDataFolder
{
    /// <summary>Null when neither the variables nor the user database give an absolute folder.</summary>
    public static string? Find()
    {
        if (Absolute(Environment.GetEnvironmentVariable("XDG_DATA_HOME")) is { } data)
            return data;
        var home = Absolute(Environment.GetEnvironmentVariable("HOME")) ?? Absolute(HomeOfUser());
        return home is null ? null : Path.Combine(home, ".local", "share");
    }

    private static string? Absolute(string? path) => path is ['/', ..] ? path : null;

    private static string? HomeOfUser()
    {
        var entry = UserEntry(EffectiveUser());
        return entry == 0 ? null : Marshal.PtrToStringUTF8(Marshal.PtrToStructure<PasswordEntry>(entry).Home);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PasswordEntry
    {
        public nint Name, Password;
        public uint User, Group;
        public nint Comment, Home, Shell;
    }

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint EffectiveUser();

    [DllImport("libc", EntryPoint = "getpwuid")]
    private static extern nint UserEntry(uint user);
}
