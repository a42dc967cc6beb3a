using System.Runtime.Versioning;

// The window tests drive an X server, and set file modes and owners as the players' systems have them.
[assembly: SupportedOSPlatform("linux")]
