namespace VelkoEngine;

/// <summary>A scene object's world rotation, with axes that are set as those of a <see cref="Rotation3d"/> are.</summary>
public sealed class EngineTransformRotationWrapper(Transform transform) : IRotation3D
{
    private readonly Transform _transform = transform;

    Quaternion IRotation3D._pQuaternion { get => _transform.Rotation; set => _transform.Rotation = value; }

    Vector3 IRotation3D._pRight { get => _transform.Right; set => Apply(new Rotation3d(_transform) { _pRight = value }); }

    Vector3 IRotation3D._pUp { get => _transform.Up; set => Apply(new Rotation3d(_transform) { _pUp = value }); }

    Vector3 IRotation3D._pForward { get => _transform.Forward; set => Apply(new Rotation3d(_transform) { _pForward = value }); }

    private void Apply(Rotation3d rotation) => _transform.Rotation = rotation._pQuaternion;
}
