namespace Keyfall.Game;

/// <summary>An icon that stands for one key while the player is near, with a tick once that key has been collected.</summary>
public sealed class DisplayNotification : Component
{
    [Saved] public required SceneObject key;
    [Saved] public required SceneObject tick;
    [Saved] public float distance;

    private CameraBrain? cam;
    private Player? player;
    private SpriteRenderer? sprite;
    private SpriteRenderer? tickSprite;

    protected override void OnCreate()
    {
        cam = Scenes.Find<CameraBrain>();
        player = Scenes.Find<Player>();
        sprite = Get<SpriteRenderer>();
    }

    protected override void OnFirstFrame() => tickSprite = tick.Get<SpriteRenderer>();

    protected override void OnFrame()
    {
        Transform.FaceAwayFrom(cam);
        if (!key.IsActive && !tick.IsActive)
        {
            Log.Info("TICK");
            tick.SetActive(true);
        }

        var isNear = Transform.IsNear(player?.Transform, distance);
        sprite?.Enabled = isNear;
        tickSprite?.Enabled = isNear;
    }
}
