namespace Keyfall.Platform;

/// <summary>A number as a function of another, given by keys: <c>new Curve((0, 0), (1, 5, Ease.Out))</c>.</summary>
public sealed class Curve(params Keyframe[] keys)
{
    [Saved] private Keyframe[] _keys = Keyframes.InOrder(keys);

    public static Curve Linear => ZeroToOne(Ease.Linear);

    public static Curve EaseInOut => ZeroToOne(Ease.InOut);

    public static Curve EaseOut => ZeroToOne(Ease.Out);

    /// <summary>In order of time. Setting them takes a copy.</summary>
    public IReadOnlyList<Keyframe> Keys { get => _keys; set => _keys = Keyframes.InOrder(value); }

    /// <summary>The first and the last key hold beyond the ends; a curve without keys gives 0.</summary>
    public float Evaluate(float time) => _keys.Evaluate(time).X;

    private static Curve ZeroToOne(Ease ease) => new((0, 0), (1, 1, ease));
}
