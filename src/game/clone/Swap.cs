using System.Collections;

namespace Keyfall.Game;

/// <summary>Exchanges the player with its double. Two doubles take turns in showing the body that is left standing.</summary>
public sealed class Swap : Component
{
    private Player? player;

    public void SwapBodies()
    {
        player = Player._pInstance;
        StartRoutine(SwapAtTheNextStep());
    }

    protected override void OnFirstFrame() => player = Player._pInstance;

    private IEnumerator SwapAtTheNextStep()
    {
        // Once the triggers have met the player where it now is: a key or an edge that it has only just reached would
        // otherwise be left to the body that stays behind, and the place that it leaves would never see it go.
        yield return Wait.FixedStep;

        // In the middle of a move, a body would be left in the air.
        if (player is not
            {
                IsDestroyed: false, _pIsInMove: false, _isMovementBlocked: false, doppleGanger_01: { } first,
                doppleGanger_02: { } second
            })
            yield break;

        if (player.clone_02)
            Exchange(player, leftBehind: first, entered: second);
        else
            Exchange(player, leftBehind: second, entered: first);
        player.clone_02 = !player.clone_02;
        AudioManager._instance?.Swap();
    }

    private static void Exchange(Player player, SceneObject leftBehind, SceneObject entered)
    {
        leftBehind.Transform.SetParent(player.onBridge ? player.bridge : null);
        leftBehind.Transform.Position = player.Transform.Position;
        leftBehind.SetActive(true);
        entered.SetActive(false);

        player.Initialise(entered.Transform.Position);
        player.Ride(entered.GetInParents<PlayerMovesWithBridge>()?.Transform);
    }
}
