using System.Collections;

public sealed partial class SoundFacade
{
    private const string LISTENER_NAME = "Listener";

    private static Transform? _audioListenerFollowTransform;

    private AudioListener? _listener;

    public static Transform? _pAudioListenerFollowTransform => _audioListenerFollowTransform.IfAlive();

    /// <summary>Spatial sounds are heard from there. Null stops the following. Works before the facade exists.</summary>
    public static void MakeAudioListenerTrackTransform(Transform? followTarget) => _audioListenerFollowTransform = followTarget;

    private void InitialiseListener()
    {
        var holder = Transform.Children.FirstOrDefault(child => child.Name == LISTENER_NAME)?.SceneObject;
        _listener = (holder ?? SceneObject.AddChild(LISTENER_NAME)).EnsureComponent<AudioListener>();
    }

    // Once more after the late hooks, since a camera is only in its place by then.
    private IEnumerator FollowAtEndOfFrame()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            FollowWithListener();
        }
    }

    private void FollowWithListener()
    {
        if (_pAudioListenerFollowTransform is { } target && _listener.IsAlive())
            (_listener.Transform.Position, _listener.Transform.Rotation) = (target.Position, target.Rotation);
    }
}
