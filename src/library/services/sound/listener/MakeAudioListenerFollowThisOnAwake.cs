/// <summary>
/// Makes its own transform the listener's target on creation, replacing any earlier one.
/// </summary>
public sealed class MakeAudioListenerFollowThisOnAwake : Component
{
    protected override void OnCreate() => SoundFacade.MakeAudioListenerTrackTransform(Transform);
}
