/*
 * Asks for a fall when a collider tagged Underside leaves this trigger, by setting movingDown on
 * the MoveDownward found through its parents, which acts on the flag in its own OnFrame.
 */
namespace Keyfall.Game;

/// <summary>Notices that its block has left what was carrying it.</summary>
public sealed class TriggerFalling : Component
{
    [Saved] public bool movingDown;
    [Saved] public Vector3 groundPoint;

    public ObjectPushed? objectPushed;

    private MoveDownward? moveDownward;

    protected override void OnFirstFrame()
    {
        moveDownward = GetInParents<MoveDownward>();
        objectPushed = GetInParents<ObjectPushed>();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.HasTag(Tags.Underside))
            moveDownward?.movingDown = true;
    }
}
