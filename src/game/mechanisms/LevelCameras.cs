namespace Keyfall.Game;

/// <summary>The level's camera rig, as those who borrow the view for a moment see it.</summary>
public sealed class LevelCameras
{
    public const string FollowCamName = "FollowCam";

    private const int CutawayPriority = 11;

    private readonly VirtualCamera? followCam = Scenes.FindObject(FollowCamName)?.Get<VirtualCamera>();
    private readonly CameraBrain? brain = Scenes.Find<CameraBrain>();
    private readonly TargetGroup? targetGroup = Scenes.Find<TargetGroup>();

    public void Follow(Transform target) => followCam?.Follow = target;

    /// <summary>Blends to another camera, and lets the follow camera go back to the player meanwhile.</summary>
    public void CutTo(VirtualCamera camera, float blendTime)
    {
        followCam?.Follow = targetGroup?.Transform;
        camera.Priority = CutawayPriority;
        brain?.DefaultBlendSeconds = blendTime;
    }
}
