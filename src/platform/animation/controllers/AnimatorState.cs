namespace Keyfall.Platform;

/// <summary>What plays while a layer is in this state, and the ways out of it.</summary>
public sealed class AnimatorState
{
    /// <summary>Without a clip everything rests, and the state counts as one second long.</summary>
    public AnimatorState(string name, Clip? clip = null) => (Name, Clips) = (name, clip is null ? [] : [(0, clip)]);

    /// <summary>
    /// Mixes, in step, the two clips on either side of a float parameter's value. The nearer one sends the events.
    /// </summary>
    public AnimatorState(string name, string blendParameter, params (float At, Clip Clip)[] clips) =>
        (Name, BlendParameter, Clips) = (name, blendParameter, [.. clips.OrderBy(point => point.At)]);

    public string Name { get; }

    /// <summary>The first whose conditions hold is taken.</summary>
    public StateTransition[] Transitions { get; init; } = [];

    public StateBehaviour[] Behaviours { get; init; } = [];

    internal string? BlendParameter { get; }

    internal (float At, Clip Clip)[] Clips { get; }

    internal ClipMix MixAt(float value)
    {
        if (Clips.Length == 0)
            return default;

        var above = 0;
        while (above < Clips.Length - 1 && Clips[above].At < value)
            above++;
        var (low, high) = (Clips[Math.Max(0, above - 1)], Clips[above]);
        var share = Maths.InverseLerp(low.At, high.At, value);
        return share < 0.5f ? new ClipMix(low.Clip, high.Clip, share) : new ClipMix(high.Clip, low.Clip, 1 - share);
    }
}

/// <summary>Code that goes with a state. Every animator of the controller shares the one instance.</summary>
public abstract class StateBehaviour
{
    /// <summary>When the state has been left and the blend out of it is over.</summary>
    public virtual void OnStateExit(Animator animator) { }
}

/// <summary>A clip with up to half of another mixed in; or nothing at all.</summary>
internal readonly record struct ClipMix(Clip? Main, Clip? Other, float OtherShare)
{
    public double PassesPerSecond =>
        Main is null || Other is null ? 1 : double.Lerp(1.0 / Main.Seconds, 1.0 / Other.Seconds, OtherShare);

    public Vector3 TravelAt(double phase) =>
        Main is null || Other is null ? Vector3.Zero : Vector3.Lerp(Main.TravelAt(phase), Other.TravelAt(phase), OtherShare);
}
