/// <summary>Ends a <see cref="ScreenAnimator"/>'s show or exit when the animator leaves the state that carries this.</summary>
public class ScreenAnimatorStateBehaviour : StateBehaviour
{
    private const string LOG_TAG = "[ScreenAnimatorStateBehaviour] ";

    [Saved] public EAnimationType _animationType;

    public enum EAnimationType { NULL, TWEEN_IN, TWEEN_OUT }

    public override void OnStateExit(Animator animator)
    {
        base.OnStateExit(animator);
        if (animator.Get<ScreenAnimator>() is not { } tweener)
            Log.Error(LOG_TAG + "Expected ScreenAnimator component");
        else if (_animationType == EAnimationType.TWEEN_IN)
            tweener.ANIM_EVENT_EndTweenIn();
        else if (_animationType == EAnimationType.TWEEN_OUT)
            tweener.ANIM_EVENT_EndTweenOut();
    }
}
