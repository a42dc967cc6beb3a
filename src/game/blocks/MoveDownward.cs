using System.Collections;

namespace Keyfall.Game;

/// <summary>Lowers a block that has lost its support onto the floor below.</summary>
public sealed class MoveDownward : Component
{
    private const float GroundBelowCentre = 2.7f;
    private const int AllButLayerZero = ~1;

    private static readonly Wait Hesitation = Wait.RealSeconds(0.2f);

    /// <summary>A fall is wanted and not yet under way.</summary>
    [Saved] public bool movingDown;

    /// <summary>From the moment that a fall is wanted until the block has landed and knows its new heights.</summary>
    public bool IsFalling => movingDown || _awaitsLanding;

    private Vector3 groundPoint;
    private ObjectPushed? objectPushed;
    private GroundLevelUpdater? groundLevelUpdater;
    private bool _awaitsLanding;

    public void FindSpotToDropTo() => StartRoutine(Fall());

    protected override void OnFirstFrame()
    {
        objectPushed = Get<ObjectPushed>();
        groundLevelUpdater = Get<GroundLevelUpdater>();
    }

    protected override void OnFrame()
    {
        if (movingDown)
        {
            FindSpotToDropTo();
        }
        else if (_awaitsLanding && objectPushed is { _pIsAtTarget: true })
        {
            // The routines run on real time, so a pause or a deep fall outlasts them all.
            _awaitsLanding = false;
            RecordHeights();
        }
    }

    private IEnumerator Fall()
    {
        yield return Hesitation;
        if (!Physics.Raycast(new Ray(Transform.Position, -Transform.Up), out var hit, layers: AllButLayerZero))
            yield break;

        groundPoint = hit.Point;
        objectPushed?.MoveDown(groundPoint);
        _awaitsLanding = true;
        RecordHeights();
    }

    private void RecordHeights()
    {
        groundLevelUpdater?.ledgeHeight = Transform.Position.Y;
        groundLevelUpdater?.groundHeight = Transform.Position.Y - GroundBelowCentre;
    }
}
