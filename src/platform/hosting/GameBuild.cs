using System.Reflection;

namespace Keyfall.Platform;

/// <summary>What a game consists of: its scenes in build order, its resources and its code.</summary>
public sealed class GameBuild
{
    /// <summary>The first is loaded at start-up.</summary>
    public List<SceneSource> Scenes { get; } = [];

    /// <summary>How to make each named resource; called when it is first asked for.</summary>
    public Dictionary<string, Func<Asset>> Resources { get; } = [];

    /// <summary>Searched for load hooks, and for the component and asset types that scene files name.</summary>
    public List<Assembly> Assemblies { get; } = [];
}
