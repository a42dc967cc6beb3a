using System.Collections;

// Without a name, a player's default clip is meant.
public static partial class Extensions
{
    /// <summary>Shows the pose and leaves nothing playing.</summary>
    public static void SetToFirstFrameOfAnim(this ClipPlayer anim, string? animName = null) => Freeze(anim, 0, animName);

    /// <summary>Shows the pose and leaves nothing playing.</summary>
    public static void SetToLastFrameOfAnim(this ClipPlayer anim, string? animName = null) => Freeze(anim, 1, animName);

    public static void RewindAndPlay(this ClipPlayer anim, string? animName = null)
    {
        anim.Stop();
        anim.Play(animName);
    }

    /// <summary>A routine that plays the default clip on real time, so also while paused. A looping clip never completes.</summary>
    public static IEnumerator PlayUnscaledTime(this ClipPlayer animation, Action? onComplete = null)
    {
        var clip = animation.DefaultClip ?? throw new InvalidOperationException($"'{animation.Name}' has no clip to play.");
        animation.Play();
        var start = Time.RealNow;
        while (animation.IsAlive())
        {
            var progress = (Time.RealNow - start) / clip.Seconds;
            animation.Sample(progress);
            if (progress >= 1 && !clip.Loops)
            {
                yield return null;
                onComplete?.Invoke();
                yield break;
            }

            if (progress >= 1)
                start = Time.RealNow;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>0 without keys.</summary>
    public static float StartTime(this Curve? curve) => curve?.Keys is [var first, ..] ? first.Time : 0;

    /// <summary>0 without keys.</summary>
    public static float EndTime(this Curve? curve) => curve?.Keys is [.., var last] ? last.Time : 0;

    private static void Freeze(ClipPlayer anim, float normalisedTime, string? animName)
    {
        anim.Stop();
        anim.Sample(normalisedTime, animName);
    }
}
