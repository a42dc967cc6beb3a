/*
 * Each method is the call side of one event, and raising an event that nobody listens to does
 * nothing. Player subscribes its own moves in WireActions, and listeners run in the order they
 * were added: OnHitTheGround first hands movement back through EnabledMovement, then turns root
 * motion off.
 */
namespace Keyfall.Game;

/// <summary>Turns the events of the player's clips into events that code can listen to.</summary>
public sealed class AnimationEvents : Component
{
    public const string DEBUG_LOG_PREFIX = "[AnimationEvents] ";

    public event Action? _OnPushPunch;
    public event Action? _OnPushPunchStop;
    public event Action? _OnFootStep;
    public event Action? _OnLeap;
    public event Action? _OnJumpHeightReached;
    public event Action? _OnFinishedClimbing;
    public event Action? _OnHitTheGround;
    public event Action? _OnAboutToFall;
    public event Action? _OnLevelStart;
    public event Action? _OnCompleteStage;

    public void OnPushPunch() => _OnPushPunch?.Invoke();

    public void OnPushPunchStop() => _OnPushPunchStop?.Invoke();

    public void OnFootStep() => _OnFootStep?.Invoke();

    public void OnLeap() => _OnLeap?.Invoke();

    public void OnJumpHeightReached() => _OnJumpHeightReached?.Invoke();

    public void OnFinishedClimbing() => _OnFinishedClimbing?.Invoke();

    public void OnHitTheGround() => _OnHitTheGround?.Invoke();

    public void OnAboutToFall() => _OnAboutToFall?.Invoke();

    public void OnLevelStart() => _OnLevelStart?.Invoke();

    /// <summary>
    /// The one pair whose names differ: the method says Level, the event Stage.
    /// </summary>
    public void OnCompleteLevel() => _OnCompleteStage?.Invoke();
}
