/*
 * Keeps one stack of behaviours per eBType, where index 0 is the top and the one that runs, while
 * those below wait paused. A push pauses the old top or ends it, and a pop ends the top and
 * resumes what it uncovers. Behaviours come from the shared BehavePool and go back to it through
 * End, whichever way they leave a stack. InitialiseBehaviours has to run first, because until then
 * there are no stacks and pushes return null. Update, FixedStepUpdate and LateStepUpdate reach the
 * tops through ForEachTop.
 */
namespace VelkoActor;

public partial class BrainActorBase
{
    /// <summary>
    /// NUM_BTYPE is the number of stacks and also a wildcard: it means all stacks to
    /// RemoveBehaviour and RevertToDefaultBehaviours, any stack to PopBehaviour, and none found
    /// from FindStackRunning. A push refuses it.
    /// </summary>
    private const int StackCount = (int)eBType.NUM_BTYPE;

    private const string NoStackWarning = DEBUG_LOG_PREFIX + "PushBehaviour - not type was specified so we dont know which " +
        "list to add the new behaviour to, nothing will be done. behaviour: ";

    protected readonly eBehaviourCore[] _defaultBehaviours = new eBehaviourCore[StackCount];

    /// <summary>By <see cref="eBType"/>, each with its top first. There are none before <see cref="Initialise"/>.</summary>
    protected List<BehaveBase>[] _behaviour = [];

    public BehaveBase? _pMoveBehaviour => GetCurrentBehaviourOfType(eBType.MOVE);

    /// <summary>
    /// Asks the tops alone, so a paused behaviour has no say; an empty stack fails the list pattern
    /// and counts as false.
    /// </summary>
    public bool _pBehaveControllingOrientation =>
        Array.Exists(_behaviour, static stack => stack is [{ _pBehaviourControllingOrientation: true }, ..]);

    public bool _pBehaveControllingPostion =>
        Array.Exists(_behaviour, static stack => stack is [{ _pBehaviourControllingPosition: true }, ..]);

    public BehaveBase? GetCurrentBehaviourOfType(eBType type) => StackOf(type) is [var top, ..] ? top : null;

    public eBehaviourCore GetCurrentBehaviourIdFromType(eBType type) =>
        GetCurrentBehaviourOfType(type)?._pBehaviourType ?? eBehaviourCore.NONE;

    public bool HasBehaviourOfType(eBType type) => GetBehaviourStackSizeOfType(type) > 0;

    /// <summary>
    /// Counts the paused behaviours as well as the top, and gives 0 where there is no stack.
    /// </summary>
    public int GetBehaviourStackSizeOfType(eBType type) => StackOf(type)?.Count ?? 0;

    public eBehaviourCore GetDefaultBehaviourOfType(eBType type) =>
        (uint)type < StackCount ? _defaultBehaviours[(int)type] : eBehaviourCore.NONE;

    /// <summary>Null when nothing was pushed, as when that kind is already on top of some stack.</summary>
    /// <param name="replace">Ends the old top instead of pausing it.</param>
    public BehaveBase? PushBehaviour(eBehaviourCore kind, eBType type, bool replace, params object[] initialData)
    {
        if (type == eBType.NUM_BTYPE)
            Log.Warning($"{NoStackWarning}{kind:D}");
        // NUM_BTYPE is one past the last index, so it ends here after the warning. Pushing NONE
        // with it therefore empties nothing; that takes RemoveBehaviour.
        if (StackOf(type) is not { } stack)
            return null;

        // NONE and USE_DEFAULT are commands and not behaviours: they change the stack, yet the
        // caller gets null.
        if (kind == eBehaviourCore.NONE)
            RemoveBehaviour(type);
        else if (kind == eBehaviourCore.USE_DEFAULT)
            RevertToDefaultBehaviours(type);
        else if (FindStackRunning(kind) is var running and not eBType.NUM_BTYPE)
            LogAlreadyRunning(kind, type, running);
        else
            return PushFromPool(kind, type, stack, replace, initialData);
        return null;
    }

    /// <summary>A behaviour of the same kind that is on top of any stack makes way for it.</summary>
    public BehaveBase? PushBehaviour(BehaveBase? behaviour, eBType type, bool replace, params object[] initialData)
    {
        if (behaviour is not null && type == eBType.NUM_BTYPE)
            Log.Warning(NoStackWarning + behaviour);
        if (behaviour is null || StackOf(type) is not { } stack)
            return null;

        // Both pops come before the pause, because each may resume the behaviour it uncovers in
        // this very stack.
        if (replace)
            PopTop(type);
        // Has to precede the insert, or the search could find the new behaviour itself on top and
        // end it.
        PopBehaviour(behaviour._pBehaviourType, eBType.NUM_BTYPE);
        GetCurrentBehaviourOfType(type)?.Pause();
        (behaviour._pBrain, behaviour._pBType) = (this, type);
        stack.Insert(0, behaviour);
        // Here the behaviour is already on top when it gets its data, whereas PushFromPool hands
        // over the data before the insert.
        behaviour.InitialiseData(initialData);
        return behaviour;
    }

    /// <summary>Ends the behaviour if it is on top of that stack (or of any), and resumes the one below.</summary>
    public void PopBehaviour(eBehaviourCore kind, eBType type)
    {
        // If the kind tops no stack, type stays NUM_BTYPE, its current kind reads as NONE, and
        // nothing is popped. A behaviour of that kind lying below another top is not found.
        if (type == eBType.NUM_BTYPE)
            type = FindStackRunning(kind);
        if (GetCurrentBehaviourIdFromType(type) == kind)
            PopTop(type);
    }

    /// <summary>Empties that stack, or all of them.</summary>
    public void RemoveBehaviour(eBType type)
    {
        for (var each = eBType.MOVE; each < eBType.NUM_BTYPE; each++)
        {
            // Works from the bottom up, so no paused behaviour is resumed just to be ended in the
            // next round. The stack is read afresh each time round.
            while (Selects(type, each) && StackOf(each) is [.., var bottom] stack)
                End(bottom, stack);
        }
    }

    /// <summary>A stack whose top is its default already is left as it is.</summary>
    public void RevertToDefaultBehaviours(eBType type)
    {
        for (var each = eBType.MOVE; each < eBType.NUM_BTYPE; each++)
        {
            var kind = GetDefaultBehaviourOfType(each);
            // An empty stack reads as NONE, so without a default it is skipped. With default
            // MOVE_TO_TARGET, a stack of RETURN_HOME over MOVE_TO_TARGET is emptied and gets a
            // newly pushed MOVE_TO_TARGET; the paused one is not reused.
            if (!Selects(type, each) || GetCurrentBehaviourIdFromType(each) == kind)
                continue;

            RemoveBehaviour(each);
            if (kind != eBehaviourCore.NONE)
                PushBehaviour(kind, each, false);
        }
    }

    /// <summary>
    /// The tops are enough: those below were paused when they were covered, and must stay so when
    /// the tops resume.
    /// </summary>
    public void PauseAllBehaviours(bool pause) => ForEachTop(pause ? static top => top.Pause() : static top => top.UnPause());

    /// <summary>A derived brain adds its own kinds here. What it makes joins the pool that all brains share.</summary>
    public virtual void CreateBehaviour(eBehaviourCore kind, out BehaveBase? behaviour)
    {
        behaviour = kind switch
        {
            eBehaviourCore.ATTACK_RANGED_CORE => new BehaveAttackRangedCore(),
            eBehaviourCore.MOVE_WITHIN_RANGE => new BehaveMoveWithinRange(),
            eBehaviourCore.MOVE_TO_TARGET => new BehaveMoveToTarget(),
            eBehaviourCore.ATTACK_MELEE_CORE => new BehaveAttackMeleeCore(),
            eBehaviourCore.MOVE_TO_POSIITON => new BehaveMoveToPosition(),
            eBehaviourCore.VCS_AT_NODE_DEFAULT => new VCSBehaveAtNodeDefault(),
            eBehaviourCore.VCS_TRAVERS_LINK_DEFAULT => new VCSBehaveTraverseLinkDefault(),
            eBehaviourCore.VCS_TRAVERS_LINK_WAIT_ON_THREAT => new VCSBehaveTraverseLinkWaitOnThreat(),
            eBehaviourCore.RETURN_HOME => new BehaveReturnHome(),
            _ => null,
        };
        // A derived brain that passes one of its own kinds to this method gets null and a logged
        // error, so it should handle its kinds before calling the base.
        if (behaviour is null)
            Log.Error($"{DEBUG_LOG_PREFIX}CreateBehaviour - ERROR, unknown Behaviour type: {kind:D}");
    }

    /// <summary>Leaves six empty stacks without defaults. What an earlier life left on them goes back to the pool.</summary>
    protected virtual void InitialiseBehaviours()
    {
        // Has to come while the old lists are still filled, since only End returns their
        // behaviours to the pool. The lists themselves are kept for the next life.
        RemoveBehaviour(eBType.NUM_BTYPE);
        if (_behaviour.Length == 0)
            _behaviour = [.. Enumerable.Range(0, StackCount).Select(_ => new List<BehaveBase>())];
        // Defaults set before this call are lost; they must be in place by the time Initialise
        // calls RevertToDefaultBehaviours.
        Array.Fill(_defaultBehaviours, eBehaviourCore.NONE);
    }

    private static bool Selects(eBType selection, eBType type) => selection == type || selection == eBType.NUM_BTYPE;

    /// <summary>
    /// Shuts the behaviour down while it is still on its stack, and frees it last, so the pool does
    /// not get it back while the stack holds it. It resumes nothing; PopTop does that.
    /// </summary>
    private static void End(BehaveBase behaviour, List<BehaveBase> stack)
    {
        behaviour.Shutdown();
        stack.Remove(behaviour);
        BehavePool._pInstance.FreeBehaviour(behaviour._pBehaviourType, behaviour._pIdBehave);
    }

    private static void LogAlreadyRunning(eBehaviourCore kind, eBType requested, eBType running) =>
        Log.Info($"{DEBUG_LOG_PREFIX}PushBehaviour - Behaviour not added because we already have one of that kind running. " +
            $"Behaviour Requested: {kind:D}, Type Requested: {requested}, Type Already Running: {running}");

    /// <summary>
    /// The cast turns a negative type into a huge number, so one comparison rejects negatives,
    /// NUM_BTYPE and, while the array is empty, every type.
    /// </summary>
    private List<BehaveBase>? StackOf(eBType type) => (uint)type < _behaviour.Length ? _behaviour[(int)type] : null;

    /// <summary><see cref="eBType.NUM_BTYPE"/> when the kind is on top of none.</summary>
    private eBType FindStackRunning(eBehaviourCore kind)
    {
        var type = eBType.MOVE;
        // An empty stack gives null, which differs from every kind, so the search moves on, even
        // when it looks for NONE.
        while (type < eBType.NUM_BTYPE && GetCurrentBehaviourOfType(type)?._pBehaviourType != kind)
            type++;
        return type;
    }

    /// <summary>
    /// Walks the array and not the lists, so an action may push or pop without breaking the loop. A
    /// change to a later stack shows when the loop gets there.
    /// </summary>
    private void ForEachTop(Action<BehaveBase> action)
    {
        foreach (var stack in _behaviour)
        {
            if (stack is [var top, ..])
                action(top);
        }
    }

    private BehaveBase? PushFromPool(eBehaviourCore kind, eBType type, List<BehaveBase> stack, bool replace, object[] initialData)
    {
        if (replace)
            PopTop(type);

        // Read after PopTop, so with replace this is the behaviour that was uncovered, or null.
        var below = GetCurrentBehaviourOfType(type);
        below?.Pause();
        BehavePool._pInstance.GetBehaviour(kind, out var behaviour, this);
        if (behaviour is null)
        {
            // With no new behaviour to cover it, the paused one has to run on, or the stack would
            // stand still.
            below?.UnPause();
            return null;
        }

        behaviour.InitialiseData(initialData);
        behaviour._pBType = type;
        stack.Insert(0, behaviour);
        return behaviour;
    }

    /// <summary>
    /// Does nothing on an empty or missing stack, so callers need not check.
    /// </summary>
    private void PopTop(eBType type)
    {
        if (StackOf(type) is not [var top, ..] stack)
            return;

        End(top, stack);
        GetCurrentBehaviourOfType(type)?.UnPause();
    }
}
