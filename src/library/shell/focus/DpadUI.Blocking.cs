public partial class DpadUI
{
    /// <summary>Screens below this depth are out of reach.</summary>
    private int? _blockingScreenDepth;

    /// <summary>On the screen at <see cref="_blockingScreenDepth"/>, elements below this depth are out of reach.</summary>
    private int? _blockingElementDepth;

    /// <summary>
    /// Starts from no limits and raises them screen by screen. IsTargetable reads the result, so
    /// this has to run before the focus is validated.
    /// </summary>
    private void RefreshBlockingDepths()
    {
        (_blockingScreenDepth, _blockingElementDepth) = (null, null);
        foreach (var screen in _activeScreens)
        {
            if (screen.IsAlive())
                RaiseBlockingDepths(screen);
            else
                Log.Error(_pLogTag + "Expected screen to have IScreen");
        }
    }

    private void RaiseBlockingDepths(IScreen screen)
    {
        // Comparing with null gives false, so the first screen needs the null test to count as
        // above.
        var isAbove = _blockingScreenDepth is null || screen._pDepth > _blockingScreenDepth;
        if (screen._pIsBlocking)
        {
            // A higher blocking screen clears the element limit, which belonged to a screen below
            // it; at equal depth the limit stays.
            if (isAbove)
                (_blockingScreenDepth, _blockingElementDepth) = (screen._pDepth, null);
        }
        else if ((isAbove || screen._pDepth == _blockingScreenDepth) && screen.GetBlockingElementDepth(out var elementDepth))
        {
            // At equal screen depth the higher element limit wins: 2 and then 4 gives 4.
            if (isAbove || _blockingElementDepth is null || elementDepth > _blockingElementDepth)
                (_blockingScreenDepth, _blockingElementDepth) = (screen._pDepth, elementDepth);
        }
    }

    private bool IsTargetable(IElement element)
    {
        if (!element.IsAlive() || !element._pIsVisible)
            return false;

        var (screen, rect) = (element._pScreen, element._pRect);
        // An unset limit compares as false and blocks nothing. With limits 5 and 4, a screen at
        // depth 3 is blocked whole; on a screen at 5, an element at 3 is blocked and one at 4 is
        // not.
        var isBlocked = screen?._pDepth < _blockingScreenDepth
            || (screen?._pDepth == _blockingScreenDepth && element._pDepth < _blockingElementDepth);
        return !isBlocked
            && ((rect.XMax >= 0 && rect.X <= Display.Width) || screen is { _pIsScrollingHorizontal: true })
            && ((rect.YMax >= 0 && rect.Y <= Display.Height) || screen is { _pIsScrollingVertical: true });
    }
}
