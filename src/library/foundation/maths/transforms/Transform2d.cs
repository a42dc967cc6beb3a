/*
 * Maps points and directions between a local and an outer plane by a mirror, a rotation and a
 * shift. The angle and the handedness are the source, and setting either recomputes both axes
 * through UpdateAxes. The transform methods combine these axes with the position, which can change
 * without touching them.
 */
using System.Globalization;

/// <summary>A position and an angle in the plane, with its axes at hand.</summary>
public struct Transform2d
{
    private static readonly Transform2d _identity = new(Vector2.Zero, 0);

    private Vector2 _xaxis;
    private Vector2 _yaxis;
    private Vector2 _position;
    private float _rotation;
    private bool _isRightHanded;

    /// <summary>
    /// Assigns the Rotation property, not its field, so that the axes are filled in.
    /// </summary>
    public Transform2d(Vector2 position, float rotation) => (_position, Rotation) = (position, rotation);

    /// <summary>
    /// Returned by value, so changing the result leaves the shared one alone.
    /// </summary>
    public static Transform2d Identity => _identity;

    public Vector2 Position { readonly get => _position; set => _position = value; }

    /// <summary>In radians.</summary>
    public float Rotation
    {
        readonly get => _rotation;
        set
        {
            _rotation = value;
            UpdateAxes();
        }
    }

    /// <summary>Mirrors both axes in x.</summary>
    public bool IsRightHanded
    {
        readonly get => _isRightHanded;
        set
        {
            _isRightHanded = value;
            UpdateAxes();
        }
    }

    /// <summary>Setting it to false undoes the rotation; true changes nothing.</summary>
    public bool IsRotated { readonly get => _rotation != 0; set => Rotation = value ? _rotation : 0; }

    /// <summary>
    /// The x axis is mirrored when right-handed, and negating it restores the direction: at angle 0
    /// it is (-1, 0) and Right is (1, 0).
    /// </summary>
    public readonly Vector2 Right => _isRightHanded ? -_xaxis : _xaxis;

    public readonly Vector2 Left => -Right;

    public readonly Vector2 Up => _yaxis;

    /// <summary>
    /// Lets directions pass unchanged without using the axes. A default value, whose axes are still
    /// zero, therefore transforms like the identity.
    /// </summary>
    private readonly bool IsTranslationOnly => !IsRotated && !_isRightHanded;

    private readonly Vector2 _transposedXaxis => new(_xaxis.X, _yaxis.X);

    private readonly Vector2 _transposedYaxis => new(_xaxis.Y, _yaxis.Y);

    /// <summary>The x and the y axis; zero for any other index.</summary>
    public readonly Vector2 this[int i] => i switch { 0 => _xaxis, 1 => _yaxis, _ => Vector2.Zero };

    public readonly float this[int i, int j] => this[i][j];

    /// <summary>Keeps the handedness.</summary>
    public void SetIdentity() => (_position, Rotation) = (Vector2.Zero, 0);

    public readonly Vector2 TransformPoint(Vector2 p) => _position + TransformDirection(p);

    public readonly Vector2 TransformDirection(Vector2 d) => IsTranslationOnly ? d : _xaxis * d.X + _yaxis * d.Y;

    /// <summary>
    /// Takes the position off first, since TransformPoint adds it last.
    /// </summary>
    public readonly Vector2 InverseTransformPoint(Vector2 p) => InverseTransformDirection(p - _position);

    /// <summary>
    /// The result's X is the dot product of _xaxis and d. The axes stay perpendicular unit vectors
    /// even when mirrored, so the transpose is the inverse.
    /// </summary>
    public readonly Vector2 InverseTransformDirection(Vector2 d) =>
        IsTranslationOnly ? d : _transposedXaxis * d.X + _transposedYaxis * d.Y;

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{_position},{_rotation}]");

    private void UpdateAxes()
    {
        var (sin, cos) = MathF.SinCos(_rotation);
        // For a quarter turn the axes are about (0, 1) and (-1, 0); mirrored, the second becomes
        // (1, 0).
        var mirror = _isRightHanded ? -1 : 1;
        (_xaxis, _yaxis) = (new Vector2(cos * mirror, sin), new Vector2(-sin * mirror, cos));
    }
}
