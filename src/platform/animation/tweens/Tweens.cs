namespace Keyfall.Platform;

/// <summary>Starts tweens, each from where its target is now. They run on game time, also on inactive objects.</summary>
public static class Tweens
{
    private static readonly LiveList<Tween> Running = new();

    static Tweens() => ProcessState.OnReset(Running.Clear);

    /// <summary>Feeds a changing number to <paramref name="set"/> for as long as the owner exists.</summary>
    public static Tween Value(EngineObject owner, float from, float to, float seconds, Action<float> set, Ease ease = Ease.Out) =>
        Start(owner, seconds, t => set(float.Lerp(from, to, ease.Apply(t))));

    /// <summary>Leaves x and z to whatever else moves the object.</summary>
    public static Tween LocalY(Transform transform, float y, float seconds, Ease ease = Ease.Out) => Value(
        transform, transform.LocalPosition.Y, y, seconds,
        now => transform.LocalPosition = transform.LocalPosition with { Y = now }, ease);

    public static Tween LocalMove(Transform transform, Vector3 target, float seconds, Ease ease = Ease.Out)
    {
        var from = transform.LocalPosition;
        return Value(transform, 0, 1, seconds, t => transform.LocalPosition = Vector3.Lerp(from, target, t), ease);
    }

    /// <summary>
    /// Leaps to a point in the world, <paramref name="power"/> units high at half time. The ease shapes the travel only.
    /// </summary>
    public static Tween Jump(Transform transform, Vector3 target, float power, float seconds, Ease ease = Ease.Out)
    {
        var from = transform.Position;
        return Start(transform, seconds, t =>
            transform.Position = Vector3.Lerp(from, target, ease.Apply(t)) + Vector3.Up * (4 * power * t * (1 - t)));
    }

    /// <summary>Turns the short way round to face a point, upright; an object that stands on the point stays as it is.</summary>
    public static Tween LookAt(Transform transform, Vector3 point, float seconds, Ease ease = Ease.Out)
    {
        var (from, direction) = (transform.Rotation, (point - transform.Position).Normalised());
        var to = direction == Vector3.Zero ? from : Quaternion.Facing(direction);
        return Value(transform, 0, 1, seconds, t => transform.Rotation = Quaternion.Slerp(from, to, t), ease);
    }

    /// <summary>Glides through points in the world at an even speed, and starts again from the first, without end.</summary>
    public static Tween Path(Transform transform, IReadOnlyList<Vector3> points, float seconds) =>
        Follow(transform, new Spline(points), seconds, point => transform.Position = point);

    /// <summary>Like <see cref="Path"/> through local positions, so that the path moves and scales with the parent.</summary>
    public static Tween LocalPath(Transform transform, IReadOnlyList<Vector3> points, float seconds) =>
        Follow(transform, new Spline(points), seconds, point => transform.LocalPosition = point);

    /// <summary>Ends every tween of a transform or other owner where it is.</summary>
    public static void Kill(EngineObject owner)
    {
        foreach (var tween in Running)
        {
            if (tween.Owner == owner)
                tween.Kill();
        }
    }

    internal static void AdvanceAll()
    {
        foreach (var tween in Running)
        {
            if (!tween.IsDone)
                tween.Advance(Time.Delta);
            if (tween.IsDone)
                Running.Remove(tween);
        }
    }

    private static Tween Follow(Transform transform, Spline spline, float seconds, Action<Vector3> place) =>
        Start(transform, seconds, t => place(spline.PointAt(t)), loops: true);

    private static Tween Start(EngineObject owner, float seconds, Action<float> show, bool loops = false)
    {
        var tween = new Tween(owner, seconds, show, loops);
        Running.Add(tween);
        return tween;
    }
}
