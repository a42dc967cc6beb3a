namespace VelkoActor;

// States are named by Animator.HashOf. Without an animator, or on a layer that it lacks, the queries answer false or 0.
public abstract partial class MovementSystemBase
{
    protected Animator? _animator;

    public Animator? _pAnimator { get => _animator.IfAlive(); set => _animator = value; }

    public bool _pHasAnimatorValid => _animator.IsAlive();

    public bool IsInAnimatorState(int stateHash, int layer) => AnimatorWith(layer)?.CurrentState(layer).PathHash == stateHash;

    public float GetCurrentStateNormalisedTime(int layer) => AnimatorWith(layer)?.CurrentState(layer).NormalisedTime ?? 0;

    public bool IsBlendingIntoState(int stateHash, int layer) =>
        IsBlending(layer) && IsBlendingIntoOrInAnimatorState(stateHash, layer);

    public bool IsBlendingOutOfState(int stateHash, int layer) => IsBlending(layer) && IsInAnimatorState(stateHash, layer);

    // Outside a transition the next state is the current one.
    public bool IsBlendingIntoOrInAnimatorState(int stateHash, int layer) =>
        AnimatorWith(layer)?.NextState(layer).PathHash == stateHash;

    private bool IsBlending(int layer) => AnimatorWith(layer)?.IsInTransition(layer) ?? false;

    private Animator? AnimatorWith(int layer) => layer >= 0 && layer < _pAnimator?.LayerCount ? _animator : null;
}
