using System.Collections;

namespace Keyfall.Game;

/// <summary>
/// Shows the block that works a gate, and then the gate. The player waits meanwhile, so every pan needs a gate or wall
/// with a virtual camera, whose move ends it.
/// </summary>
public abstract class GateCameraPan : BlockTrigger
{
    private const float SecondsOnBlock = 0.7f;

    [Saved] public required VirtualCamera swingingGateCam;
    [Saved] public float blendTime;

    private LevelCameras? _cameras;

    protected override void OnCreate() => _cameras = new LevelCameras();

    protected IEnumerator Pan(Transform block)
    {
        _cameras?.Follow(block);
        GameManager._pPlayer?.doorIsOpening = true;
        yield return Wait.Seconds(SecondsOnBlock);
        _cameras?.CutTo(swingingGateCam, blendTime);
    }
}

/// <summary>Pans when a block arrives.</summary>
public sealed class GateOpenCameraPan : GateCameraPan
{
    protected override void OnBlock(Collider block, bool hasArrived)
    {
        if (hasArrived)
            StartRoutine(Pan(block.Transform));
    }
}

/// <summary>Pans when a block leaves.</summary>
public sealed class GateCloseCameraPan : GateCameraPan
{
    protected override void OnBlock(Collider block, bool hasArrived)
    {
        if (hasArrived)
            return;

        Log.Info("CamChange");
        StartRoutine(Pan(block.Transform));
    }
}
