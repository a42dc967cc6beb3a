namespace Keyfall.Platform;

/// <summary>
/// Gives the words of all the buttons below it one size: the largest at which each of them fits its button. A menu
/// whose buttons each shrank alone would set one caption small beside a large one, which reads as a difference of rank.
/// Only texts that shrink to fit take part, and only those that are shown.
/// </summary>
public sealed class SharedButtonTextSize : Component
{
    /// <summary>The size that a button's text takes, or nothing if it has none to share.</summary>
    internal static float? Of(Label label)
    {
        if (label.GetInParents<Button>() is null || label.GetInParents<SharedButtonTextSize>() is not { IsRunning: true } shared)
            return null;

        var size = float.PositiveInfinity;
        Gather(shared.SceneObject, ref size);
        return size;
    }

    private static void Gather(SceneObject member, ref float size)
    {
        var components = member.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Asked this way round, a size that is no number takes no part.
            if (components[i] is Label { IsRunning: true, ShrinksToFit: true } label && label.GetInParents<Button>() is not null
                && label.OwnShownSize < size)
                size = label.OwnShownSize;
        }

        var children = member.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.IsActiveSelf)
                Gather(children[i].SceneObject, ref size);
        }
    }
}
