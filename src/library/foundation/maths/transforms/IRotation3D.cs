namespace VelkoEngine;

/// <summary>A rotation that can be read and set as a whole or by one of its axes.</summary>
public interface IRotation3D
{
    Quaternion _pQuaternion { get; set; }

    Vector3 _pRight { get; set; }

    Vector3 _pUp { get; set; }

    Vector3 _pForward { get; set; }
}
