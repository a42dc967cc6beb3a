/*
 * Stores a rotation twice, as a quaternion and as the three axes derived from it. Each setter,
 * whether it takes a quaternion or one axis, ends in the _pQuaternion setter, which refreshes the
 * axes through UpdateAxes and so keeps both forms in step. RotateVector and InverseRotateVector
 * then work from the axes alone.
 */
using System.Globalization;

namespace VelkoEngine;

/// <summary>A rotation that keeps its three axes at hand, so that turning a vector needs no quaternion arithmetic.</summary>
public struct Rotation3d
{
    public const string LOG_TAG = "[Rotation3d] ";

    /// <summary>
    /// Zero in a default value, which therefore turns each vector into zero until a rotation is
    /// set.
    /// </summary>
    private Vector3 _right;
    private Vector3 _up;
    private Vector3 _forward;
    private Quaternion _quat;

    public Rotation3d(Quaternion rotation) => _pQuaternion = rotation;

    public Rotation3d(Transform transform) : this(transform.Rotation)
    {
    }

    public Quaternion _pQuaternion
    {
        readonly get => _quat;
        set
        {
            _quat = value;
            UpdateAxes();
        }
    }

    /// <summary>Setting one axis keeps the other two as near as it can.</summary>
    public Vector3 _pRight
    {
        readonly get => _right;
        set
        {
            // The old up only helps to find forward; up is then rebuilt at right angles to both. A
            // value parallel to the old up gives a zero forward.
            var forward = Vector3.Cross(value, _up);
            _pQuaternion = Quaternion.Facing(forward, Vector3.Cross(forward, value));
        }
    }

    public Vector3 _pUp { readonly get => _up; set => _pQuaternion = Quaternion.Facing(Vector3.Cross(_right, value), value); }

    public Vector3 _pForward { readonly get => _forward; set => _pQuaternion = Quaternion.Facing(value, _up); }

    private readonly Vector3 _pTransposedRight => new(_right.X, _up.X, _forward.X);

    private readonly Vector3 _pTransposedUp => new(_right.Y, _up.Y, _forward.Y);

    private readonly Vector3 _pTransposedForward => new(_right.Z, _up.Z, _forward.Z);

    /// <summary>Right, up and forward; zero for any other index.</summary>
    public readonly Vector3 this[int i] => i switch { 0 => _right, 1 => _up, 2 => _forward, _ => Vector3.Zero };

    public readonly float this[int i, int j] => this[i][j];

    public void SetIdentity() => _pQuaternion = Quaternion.Identity;

    public readonly Vector3 RotateVector(Vector3 v) => _right * v.X + _up * v.Y + _forward * v.Z;

    /// <summary>
    /// Multiplies by the transposed axes, so the result's X is the dot product of _right and v.
    /// This undoes RotateVector only while the axes are perpendicular and of unit length.
    /// </summary>
    public readonly Vector3 InverseRotateVector(Vector3 v) =>
        _pTransposedRight * v.X + _pTransposedUp * v.Y + _pTransposedForward * v.Z;

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{_right},{_up},{_forward}]");

    private void UpdateAxes() => MathHelper.GetAxesFromQuaternion(_quat, out _right, out _up, out _forward);
}
