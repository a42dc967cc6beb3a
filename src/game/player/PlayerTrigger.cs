/*
 * Passes on only those contacts whose collider yields a Player; subclasses override the two player
 * hooks, since the collider callbacks are sealed.
 */
namespace Keyfall.Game;

/// <summary>A trigger volume that lets everything but the player pass.</summary>
public abstract class PlayerTrigger : Component
{
    protected Player? myPlayer;

    protected virtual void OnPlayerEnter(Player player) { }

    protected virtual void OnPlayerExit(Player player) { }

    /// <summary>
    /// An override that leaves out the base call leaves myPlayer null.
    /// </summary>
    protected override void OnFirstFrame() => myPlayer = Player._pInstance;

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.Get<Player>() is { } player)
            OnPlayerEnter(player);
    }

    protected sealed override void OnTriggerExit(Collider other)
    {
        if (other.Get<Player>() is { } player)
            OnPlayerExit(player);
    }
}
