public partial class ScreenBase
{
    /// <summary>
    /// Any direction other than TweenIn reads the out flags, so Idle would count as out;
    /// FollowTweeners returns early on Idle for that reason.
    /// </summary>
    private static bool IsAuto(IScreenTweener tweener, ScreenTweenType direction) =>
        tweener.IsAlive() && (direction == ScreenTweenType.TweenIn ? tweener._pIsAutoTweenIn : tweener._pIsAutoTweenOut);

    private static bool IsTweening(IScreenTweener tweener, ScreenTweenType direction) =>
        IsAuto(tweener, direction) && (direction == ScreenTweenType.TweenIn ? tweener._pIsTweeningIn : tweener._pIsTweeningOut);

    /// <summary>
    /// Has no alive check of its own, so call it only after IsTweening has returned true for the
    /// tweener.
    /// </summary>
    private static bool IsBlocking(IScreenTweener tweener, ScreenTweenType direction) =>
        direction == ScreenTweenType.TweenIn ? tweener._pIsAutoTweenInBlocking : tweener._pIsAutoTweenOutBlocking;

    /// <summary>False when nothing animates in that direction.</summary>
    private bool BeginTweeners(ScreenTweenType direction)
    {
        var isAnyBegun = false;
        foreach (var tweener in _tweeners)
        {
            if (!IsAuto(tweener, direction))
                continue;

            isAnyBegun = true;
            if (direction == ScreenTweenType.TweenIn)
                tweener.BeginAutoTweenIn();
            else
                tweener.BeginAutoTweenOut();
        }
        return isAnyBegun;
    }

    /// <summary>
    /// Ends just the automatic tweens running in that direction and leaves _tweenType as it is.
    /// </summary>
    private void ForceEndTweeners(ScreenTweenType direction)
    {
        foreach (var tweener in _tweeners)
        {
            if (IsTweening(tweener, direction))
                tweener.ForceEndTween();
        }
    }

    /// <summary>
    /// Polled from OnFrame, it compares the tweeners' flags with _tweenType to find the moment a
    /// show or exit is over.
    /// </summary>
    private void FollowTweeners()
    {
        if (_tweenType == ScreenTweenType.Idle)
            return;

        var (isAnyRunning, isAnyBlocking) = (false, false);
        foreach (var tweener in _tweeners)
        {
            if (IsTweening(tweener, _tweenType))
                (isAnyRunning, isAnyBlocking) = (true, isAnyBlocking || IsBlocking(tweener, _tweenType));
        }

        // The order of cases matters: with nothing running the tween ends fully, so the soft
        // checks are reached only while non-blocking tweeners still run. With one blocking and one
        // longer non-blocking tweener, IN_OUT calls CheckSoftShowComplete each frame from the end
        // of the first to the end of the second. Without a flow the order is null and only the
        // full endings can match.
        switch (_tweenType, _screenFlow?._pTransitionManager._pOrder)
        {
            case (ScreenTweenType.TweenIn, _) when !isAnyRunning:
                EndTweenIn();
                break;
            case (ScreenTweenType.TweenOut, _) when !isAnyRunning:
                EndTweenOut();
                break;
            case (ScreenTweenType.TweenIn, ScreenTransition.EOrder.IN_OUT) when !isAnyBlocking:
                CheckSoftShowComplete();
                break;
            case (ScreenTweenType.TweenOut, ScreenTransition.EOrder.OUT_IN) when !isAnyBlocking:
                CheckSoftExitComplete();
                break;
        }
    }

    private void EndTweenIn()
    {
        if (TryEndTween(ScreenTweenType.TweenIn))
            OnScreenShowComplete();
    }

    private void EndTweenOut()
    {
        if (TryEndTween(ScreenTweenType.TweenOut))
            OnScreenExitComplete();
    }

    /// <summary>
    /// A second end for the same direction finds Idle, logs an error and returns false, so the
    /// completion hook is not repeated.
    /// </summary>
    private bool TryEndTween(ScreenTweenType direction)
    {
        if (_tweenType != direction)
        {
            Log.Error($"[ScreenBase] End{direction} - Tween state = {_tweenType}");
            return false;
        }

        // Cleared before the caller runs its hook, so a tween started inside that hook keeps its
        // state.
        _tweenType = ScreenTweenType.Idle;
        return true;
    }
}
