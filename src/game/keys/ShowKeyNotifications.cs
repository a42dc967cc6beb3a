/*
 * Compares the player's distance with the limit each frame and sets the notification's active
 * state to match.
 */
namespace Keyfall.Game;

/// <summary>Shows an object while the player is near.</summary>
public sealed class ShowKeyNotifications : Component
{
    [Saved] public float distance;
    [Saved] public required SceneObject notification;

    private SceneObject? player;

    protected override void OnFirstFrame() => player = Scenes.Find<Player>()?.SceneObject;

    protected override void OnFrame()
    {
        var isNear = Transform.IsNear(player?.Transform, distance);
        // Logs only on the frame that turns the notification on, because the state is updated just
        // after.
        if (isNear && !notification.IsActiveSelf)
            Log.Info("KEY NOTIFICATION");
        notification.SetActive(isNear);
    }
}
