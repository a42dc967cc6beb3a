namespace Keyfall.Game;

/// <summary>A key that is picked up when the player comes near. Its parent, and so all that belongs to it, then goes.</summary>
public sealed class KeyCollection : Component
{
    /// <summary>How many keys it is worth.</summary>
    [Saved] public int keyNumber = 1;

    [Saved] public float distance;
    [Saved] public ParticleEmitter? particles;

    private Player? player;
    private SceneObject? myParent;

    protected override void OnFirstFrame()
    {
        player = Scenes.Find<Player>();
        myParent = Transform.Parent?.SceneObject;
    }

    protected override void OnFrame()
    {
        if (myParent is not { IsActiveSelf: true } || !Transform.IsNear(player?.Transform, distance))
            return;

        GameManager._pKeyCounter = keyNumber;
        HapticManager.DoHaptic(eHapticType.LIGHT_IMPACT);
        AudioManager._instance?.KeysCollect();
        particles?.Transform.Position = Transform.Position;
        particles?.Play();
        myParent.SetActive(false);
    }
}
