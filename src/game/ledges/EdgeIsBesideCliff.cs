/*
 * Touching a JumpDownLevelChange trigger sets isNearEdge, which stops the parent ledge from
 * copying the block's ground height every frame, so that the lower floorLevel written here lasts
 * until the trigger is left.
 */
using System.Collections;

namespace Keyfall.Game;

/// <summary>Deepens the drop from a block's edge while the block stands beside lower ground.</summary>
public sealed class EdgeIsBesideCliff : Component
{
    private const float LowerFloorBelowCentre = 7.3f;
    private const float SettlingSeconds = 0.2f;

    private LedgeToJumpOff? myLedge;
    private SceneObject? block;

    protected override void OnFirstFrame()
    {
        myLedge = GetInParents<LedgeToJumpOff>();
        block = Transform.Parent?.Parent?.SceneObject;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.HasTag(Tags.JumpDownLevelChange) || myLedge is null || block is null)
            return;

        myLedge.isNearEdge = true;
        StartRoutine(Deepen(myLedge, block.Transform));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.HasTag(Tags.JumpDownLevelChange))
            myLedge?.isNearEdge = false;
    }

    private static IEnumerator Deepen(LedgeToJumpOff ledge, Transform centre)
    {
        // The block's height is read after this wait, not at the moment of contact: a centre that
        // is at y = 10 by then gives a floor level of 2.7.
        yield return Wait.RealSeconds(SettlingSeconds);
        ledge.floorLevel = centre.Position.Y - LowerFloorBelowCentre;
    }
}
