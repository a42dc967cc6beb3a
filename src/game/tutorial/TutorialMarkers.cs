namespace Keyfall.Game;

/// <summary>Marks the arrow at the player's feet.</summary>
public sealed class FtuePlayerArrow : Component
{
    public const string DEBUG_LOG_PREFIX = "[FtuePlayerArrow] ";
}

/// <summary>Marks the arrow over a target.</summary>
public sealed class FtueInteractableArrow : Component
{
    public const string DEBUG_LOG_PREFIX = "[FtueInteractableArrow] ";
}

/// <summary>Marks the object that holds a level's hints.</summary>
public sealed class Tutorial : Component;
