using System.Collections;

namespace Keyfall.Game;

internal static class Glide
{
    /// <summary>A routine that shows the elapsed fraction of a span of game time in each frame, from 0 to just short of 1.</summary>
    public static IEnumerator Over(float seconds, Action<float> show, Func<bool>? goesOn = null)
    {
        for (var elapsed = 0f; elapsed < seconds && goesOn?.Invoke() != false; elapsed += Time.Delta)
        {
            show(elapsed / seconds);
            yield return null;
        }
    }
}
