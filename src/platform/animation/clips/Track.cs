namespace Keyfall.Platform;

/// <summary>
/// The keys of one property of one object. A path like "Arm/Hand" names a child, and "" the animated object itself.
/// </summary>
public sealed class Track
{
    private readonly Keyframe[] _keys;

    private Track(string path, AnimatedProperty property, Keyframe[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"The track for {property.Name} of '{path}' has no keys.");
        (Path, Property, _keys) = (path, property, Keyframes.InOrder(keys));
    }

    internal string Path { get; }

    internal AnimatedProperty Property { get; }

    public static Track Position(string path, params Keyframe[] keys) => new(path, AnimatedProperty.Position, keys);

    /// <summary>Local Euler angles, taken as they stand: from 0 to 720 is two whole turns.</summary>
    public static Track Rotation(string path, params Keyframe[] keys) => new(path, AnimatedProperty.Rotation, keys);

    public static Track Scale(string path, params Keyframe[] keys) => new(path, AnimatedProperty.Scale, keys);

    public static Track Active(string path, params Keyframe[] keys) => new(path, AnimatedProperty.Active, keys);

    /// <summary>A float or colour property of a component, named with <c>nameof</c>.</summary>
    public static Track Of<T>(string path, string property, params Keyframe[] keys) where T : Component =>
        new(path, AnimatedProperty.Of<T>(property), keys);

    /// <summary>A rotation comes as a quaternion, so that a blend between clips takes the short way round.</summary>
    internal Vector4 ValueAt(float time) => Property == AnimatedProperty.Rotation
        ? Quaternion.FromEuler(_keys.Evaluate(time).AsVector3()).AsVector4()
        : _keys.Evaluate(time);
}
