/*
 * Holds a camera's position, rotation, clip distances and field of view as plain values. The copy
 * methods fill it from a camera or another state, Lerp overwrites it with a mix of two states, and
 * CopyTo puts the values onto a camera. It keeps no reference to a camera, so it changes only when
 * it is written to.
 */
namespace VelkoEngine;

/// <summary>A camera's pose in the world and its lens.</summary>
public class CameraState
{
    public const string LOG_TAG = "[CameraState] ";

    [Saved] private Vector3 _position;
    /// <summary>
    /// A default quaternion is all zeros, which is not a valid rotation, so a fresh state starts
    /// from the identity.
    /// </summary>
    [Saved] private Quaternion _rotation = Quaternion.Identity;
    [Saved] private float _nearClip;
    [Saved] private float _farClip;
    [Saved] private float _fieldOfView;

    public CameraState()
    {
    }

    public CameraState(CameraState sourceState) => CopyFrom(sourceState);

    public CameraState(Camera sourceCamera) => CopyFrom(sourceCamera);

    public Vector3 _pPosition { get => _position; set => _position = value; }

    public Quaternion _pRotation { get => _rotation; set => _rotation = value; }

    public float _pNearClip { get => _nearClip; set => _nearClip = value; }

    public float _pFarClip { get => _farClip; set => _farClip = value; }

    public float _pFieldOfView { get => _fieldOfView; set => _fieldOfView = value; }

    /// <summary>
    /// Lets a camera be passed where a state is expected. Each conversion allocates a new snapshot,
    /// which does not follow the camera afterwards.
    /// </summary>
    public static implicit operator CameraState(Camera camera) => new(camera);

    public void CopyFrom(Camera camera)
    {
        (_position, _rotation) = (camera.Transform.Position, camera.Transform.Rotation);
        (_nearClip, _farClip, _fieldOfView) = (camera.NearClip, camera.FarClip, camera.FieldOfView);
    }

    public void CopyFrom(CameraState state)
    {
        (_position, _rotation) = (state._position, state._rotation);
        (_nearClip, _farClip, _fieldOfView) = (state._nearClip, state._farClip, state._fieldOfView);
    }

    public void CopyTo(Camera camera)
    {
        (camera.Transform.Position, camera.Transform.Rotation) = (_position, _rotation);
        (camera.NearClip, camera.FarClip, camera.FieldOfView) = (_nearClip, _farClip, _fieldOfView);
    }

    /// <summary>Becomes the blend of the two; <paramref name="t"/> is clamped to 0..1.</summary>
    public void Lerp(CameraState startState, CameraState endState, float t)
    {
        t = Maths.Clamp01(t);
        // Each field is computed only from the same field of the two inputs, so this instance may
        // itself be the start or end state. Fields of view of 60 and 40 at 0.25 give 55.
        _position = Vector3.Lerp(startState._position, endState._position, t);
        _rotation = Quaternion.Slerp(startState._rotation, endState._rotation, t);
        _nearClip = Maths.Lerp(startState._nearClip, endState._nearClip, t);
        _farClip = Maths.Lerp(startState._farClip, endState._farClip, t);
        _fieldOfView = Maths.Lerp(startState._fieldOfView, endState._fieldOfView, t);
    }
}
