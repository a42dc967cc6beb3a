namespace Keyfall.Game;

/// <summary>Lets one object's clip open another's lid.</summary>
public sealed class LidOpensUp : Component
{
    [Saved] public required Animator animator;

    public void LidOpen() => animator.SetTrigger("Unlock");
}
