namespace Keyfall.Game;

/// <summary>A key that is picked up when the player comes into its cell. Its parent, and so all that belongs to it, then goes.</summary>
public sealed class KeyCollection : Component
{
    /// <summary>How many keys it is worth.</summary>
    [Saved] public int keyNumber = 1;

    /// <summary>How far the player's feet may be from the key along each axis: half a cell takes it anywhere in it.</summary>
    [Saved] public float distance;
    [Saved] public ParticleEmitter? particles;

    private Player? player;
    private SceneObject? myParent;

    protected override void OnFirstFrame()
    {
        player = Scenes.Find<Player>();
        myParent = Transform.Parent?.SceneObject;
    }

    // In the step's own hooks, before its routines: a swap there must find the key taken from a hero who has reached it.
    protected override void OnFixedStep()
    {
        if (myParent is not { IsActiveSelf: true } || !IsWithinReach())
            return;

        GameManager._pKeyCounter = keyNumber;
        HapticManager.DoHaptic(eHapticType.LIGHT_IMPACT);
        AudioManager._instance?.KeysCollect();
        particles?.Transform.Position = Transform.Position;
        particles?.Play();
        myParent.SetActive(false);
    }

    private bool IsWithinReach()
    {
        if (!player.IsAlive())
            return false;

        var gap = player.Transform.Position - Transform.Position;
        return MathF.Abs(gap.X) < distance && MathF.Abs(gap.Y) < distance && MathF.Abs(gap.Z) < distance;
    }
}
