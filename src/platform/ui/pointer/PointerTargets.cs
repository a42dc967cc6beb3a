/*
 * Takes a pointer from a pixel to a delivered event in steps that a caller chains. At picks the
 * hit object, Handling climbs from there to the object that answers for one kind of event, and
 * Send calls the handlers on it. Nothing is kept between calls, so Finger holds the objects found
 * at the press and may send to one that has since been switched off or destroyed.
 */
namespace Keyfall.Platform;

/// <summary>Finds what lies under the pointer, and who answers for it.</summary>
internal static class PointerTargets
{
    /// <summary>The topmost element that takes the pointer at that pixel.</summary>
    public static SceneObject? At(Vector2 point, bool ignoreControls = false)
    {
        var elements = UiStack.Collect();
        // Walks backwards because the topmost element comes last in the list.
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            var isHit = element.BlocksPointer && TakesPointer(element.Owner) && element.Clip.Area.Contains(point)
                && element.Owner.Get<UiRect>() is { } rect
                && element.ToScreen.TryUndo(point, out var local) && rect.Area.Contains(local);
            // A skipped control does not end the search: what lies beneath it can still be hit.
            if (isHit && !(ignoreControls && element.Owner.GetInParents<Control>() is not null))
                return element.Owner;
        }
        return null;
    }

    /// <summary>The nearest object, from that one upwards, with a running handler of the kind.</summary>
    public static SceneObject? Handling<T>(SceneObject? start) where T : class
    {
        for (var owner = start; owner is not null; owner = owner.Transform.Parent?.SceneObject)
        {
            for (var i = 0; i < owner.Components.Count; i++)
            {
                if (owner.Components[i] is T and Component { IsRunning: true })
                    return owner;
            }
        }
        return null;
    }

    public static void Send<THandler, TEvent>(
        SceneObject? owner, TEvent message, Action<THandler, TEvent> send, bool evenIfOff = false)
    {
        var components = owner.IfAlive()?.Components;
        // The count is read anew on each pass, since a handler may add or remove components;
        // without a living owner it is null and the loop never starts.
        for (var i = 0; i < components?.Count; i++)
        {
            if (components[i] is THandler handler && (components[i].IsRunning || (evenIfOff && handler.IsAlive())))
                Guarded.Call(static call => call.send(call.handler, call.message), (send, handler, message));
        }
    }

    private static bool TakesPointer(SceneObject owner)
    {
        for (var i = 0; i < owner.Components.Count; i++)
        {
            if (owner.Components[i] is { IsRunning: true } and (IPointerHandler or UiGraphic { TakesPointer: true }))
                return true;
        }
        return false;
    }
}
