/*
 * Gives clips one way to read and write very different properties, as the four channels of a
 * vector. The fixed entries act on a Transform, while Of looks up a float or colour property by
 * reflection and Wrap adds the packing. Both routes end in Create, which hides the component's
 * type behind a cast. Rig reads each property once for its rest value, then writes it with every
 * pose.
 */
using System.Reflection;

namespace Keyfall.Platform;

/// <summary>Reads and writes one property of a kind of component as four channels.</summary>
internal sealed record AnimatedProperty(Type Owner, string Name, Func<Component, Vector4> Read, Action<Component, Vector4> Write)
{
    public static readonly AnimatedProperty Position = Create<Transform>(
        nameof(Position), target => target.LocalPosition.AsVector4(), (target, value) => target.LocalPosition = value.AsVector3());

    /// <summary>
    /// Holds a quaternion, not the Euler angles of the keys: Track.ValueAt converts them, and
    /// Rig.Blend compares with this instance to choose Slerp.
    /// </summary>
    public static readonly AnimatedProperty Rotation = Create<Transform>(
        nameof(Rotation),
        target => target.LocalRotation.AsVector4(),
        (target, value) => target.LocalRotation = value.AsQuaternion());

    public static readonly AnimatedProperty Scale = Create<Transform>(
        nameof(Scale), target => target.LocalScale.AsVector4(), (target, value) => target.LocalScale = value.AsVector3());

    /// <summary>
    /// A blend can give any number between 0 and 1, so one half is the limit: 0.4 switches the
    /// object off, 0.5 on.
    /// </summary>
    public static readonly AnimatedProperty Active = Create<Transform>(
        nameof(Active),
        target => new Vector4(target.SceneObject.IsActiveSelf ? 1 : 0),
        (target, value) => target.SceneObject.SetActive(value.X >= 0.5f));

    public static AnimatedProperty Of<T>(string name) where T : Component
    {
        if (typeof(T).GetProperty(name) is { GetMethod: { } getter, SetMethod: { } setter })
        {
            if (getter.ReturnType == typeof(float))
                return Wrap<T, float>(name, getter, setter, number => new Vector4(number), value => value.X);
            if (getter.ReturnType == typeof(Colour))
                return Wrap<T, Colour>(
                    name, getter, setter, Keyframe.ChannelsOf, value => new Colour(value.X, value.Y, value.Z, value.W));
        }
        throw new ArgumentException($"{typeof(T).Name} has no settable float or colour property '{name}' to animate.");
    }

    private static AnimatedProperty Wrap<T, TValue>(
        string name, MethodInfo getter, MethodInfo setter, Func<TValue, Vector4> pack, Func<Vector4, TValue> unpack)
        where T : Component
    {
        // Typed delegates are made once here, so that writing a pose needs no reflection.
        var (read, write) = (getter.CreateDelegate<Func<T, TValue>>(), setter.CreateDelegate<Action<T, TValue>>());
        return Create<T>(name, target => pack(read(target)), (target, value) => write(target, unpack(value)));
    }

    private static AnimatedProperty Create<T>(string name, Func<T, Vector4> read, Action<T, Vector4> write) where T : Component =>
        new(typeof(T), name, target => read((T)target), (target, value) => write((T)target, value));
}
