namespace Keyfall.Game;

/// <summary>A trigger volume that lets everything but blocks pass.</summary>
public abstract class BlockTrigger : Component
{
    /// <summary>A block has arrived, or left.</summary>
    protected abstract void OnBlock(Collider block, bool hasArrived);

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.HasTag(Tags.Block))
            OnBlock(other, hasArrived: true);
    }

    protected sealed override void OnTriggerExit(Collider other)
    {
        if (other.HasTag(Tags.Block))
            OnBlock(other, hasArrived: false);
    }
}
