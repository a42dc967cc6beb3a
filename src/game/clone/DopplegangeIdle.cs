/*
 * Fires the Idle trigger on the double's animator once, in the first frame.
 */
namespace Keyfall.Game;

/// <summary>Sets a double breathing.</summary>
public sealed class DopplegangeIdle : Component
{
    [Saved] public required Animator animator;

    protected override void OnFirstFrame() => animator.SetTrigger("Idle");
}
