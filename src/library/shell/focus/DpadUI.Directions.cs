public partial class DpadUI
{
    /// <summary>In degrees: an element this close to the direction beats any other, however near.</summary>
    private const float CLOSE_ANGLE_MAX_DEFAULT = 10;

    /// <summary>In degrees: an element further off the direction is never chosen.</summary>
    private const float ALLOW_ANGLE_MAX_DEFAULT = 60;

    /// <summary>Moves the focus to the best element that way, if there is one.</summary>
    public void ChangeFocus(Vector2 direction)
    {
        if (_focusElem is null)
        {
            Log.Warning(_pLogTag + "Cannot change focus because no current focus");
            return;
        }

        _pFocusElement = GetBestLinkedElement(_focusElem, direction,
            CLOSE_ANGLE_MAX_DEFAULT * Maths.DegreesToRadians, ALLOW_ANGLE_MAX_DEFAULT * Maths.DegreesToRadians) ?? _focusElem;
    }

    /// <summary>The nearest element within the close cone, or else within the allowed one. The angles are in radians.</summary>
    public IElement? GetBestLinkedElement(IElement fromElem, Vector2 direction, float closeAngleMax, float allowAngleMax)
    {
        (IElement? Element, bool IsClose, float Distance) best = (null, false, float.PositiveInfinity);
        foreach (var element in _activeElements)
        {
            if (element == fromElem || !IsTargetable(element))
                continue;

            var link = Link(fromElem._pRect, element._pRect);
            var cosine = Vector2.Dot(direction.Normalised(), link.Direction);
            var isClose = cosine >= MathF.Cos(closeAngleMax);
            if (cosine >= MathF.Cos(allowAngleMax) && (isClose == best.IsClose ? link.Distance < best.Distance : isClose))
                best = (element, isClose, link.Distance);
        }
        return best.Element;
    }

    /// <summary>Across the gap between two rectangles; where they touch, from centre to centre.</summary>
    private static (Vector2 Direction, float Distance) Link(Rect from, Rect to)
    {
        var gap = Vector2.Max(to.Min - from.Max, Vector2.Zero) + Vector2.Min(to.Max - from.Min, Vector2.Zero);
        return ((gap == Vector2.Zero ? to.Centre - from.Centre : gap).Normalised(), gap.Length());
    }
}
