/*
 * Keeps at most one move active and decides on each update what becomes of it. While a move is
 * active, Update runs it, lets its followers take over, and ends it once it has completed or been
 * aborted. With none active, queued requests come first, and chains that want to start by
 * themselves get a turn only when the queue is empty. Requests can also start a chain outside
 * Update, through PlayMove or StartMoveChain. The derived class supplies the chains and the
 * priorities.
 */
using GameDefines;

namespace VelkoActor;

/// <summary>
/// Plays an actor's moves, one at a time: it starts chains on request or by their own conditions, and advances them.
/// </summary>
public abstract partial class MovementSystemBase
{
    public const string DEBUG_LOG_PREFIX = "MovementSystemBase - ";

    protected readonly ActorVisualBase _actorOwnerVisual;
    protected readonly ActorLogicBase? _actorOwnerLogic;
    protected readonly List<MoveData> _moveQueue = [];

    /// <summary>The head of each chain, by its hash.</summary>
    protected readonly Dictionary<uint, MoveBase?> _moveChains = [];

    protected MoveBase? _moveActive;

    protected MovementSystemBase(ActorVisualBase owner)
    {
        _actorOwnerVisual = owner;
        _actorOwnerLogic = owner.Get<ActorLogicBase>();
        // Must come after the owner fields are set: a move built on this system copies them in its
        // own constructor.
        SetUpMoveChains();
    }

    public ActorLogicBase? _pActorLogic => _actorOwnerLogic.IfAlive();

    public ActorVisualBase _pActorVisual => _actorOwnerVisual;

    public MoveBase? _pCurrentMove => _moveActive;

    public uint _pCurrentMoveHash => _moveActive?._pHashId ?? GlobalDefines.INVALID_UID;

    public bool _pIsPlayingAnyMove => _moveActive is not null;

    public bool _pHasQueuedMoves => _moveQueue.Count > 0;

    /// <summary>
    /// False when nothing is active, so the actor keeps control of itself between moves.
    /// </summary>
    public virtual bool _pMoveControllingMovement => _moveActive is { _pAllowsMovement: false };

    public virtual bool _pMoveControllingOrientation => _moveActive is { _pAllowsOrientation: false };

    public virtual bool _pMoveControllingInput => _moveActive is { _pAllowsInput: false };

    public virtual bool _pIsAttacking => _moveActive is { _pIsAnAttack: true };

    public virtual bool _pIsJumping => _moveActive is { _pIsAJump: true };

    public abstract int GetMovePriority(uint moveHash);

    public abstract string GetMoveNameFromHash(uint moveHash);

    /// <summary>
    /// With no active move this is false even for INVALID_UID, although _pCurrentMoveHash returns
    /// that value then.
    /// </summary>
    public bool IsPlayingMove(uint moveHash) => _moveActive?._pHashId == moveHash;

    public virtual void Initialise() => ForceStopAllMoves();

    public virtual void OnOwnerDeath() => ForceStopAllMoves();

    public virtual void ShutDown() => ForceStopAllMoves();

    /// <summary>True when the chain has started or has been queued. A queued request loses its parameters.</summary>
    /// <param name="abortCurrentIfPossible">Without it, only a move of higher priority takes over.</param>
    public virtual bool PlayMove(uint moveHash, bool abortCurrentIfPossible, bool queueOtherwise, params object[] parameters)
    {
        // Equal priority is not enough: against an active move of 5, a request of 5 needs the
        // abort flag and one of 6 does not. A move that cannot be aborted still holds its place,
        // and the request then falls through to the queue.
        var mayTakeOver = _moveActive is null || abortCurrentIfPossible || _moveActive._pPriority < GetMovePriority(moveHash);
        if (mayTakeOver && AbortCurrentMove())
            return StartMoveChain(moveHash, parameters);

        if (queueOtherwise)
            QueueMove(moveHash);
        return queueOtherwise;
    }

    /// <summary>True when no move is active afterwards.</summary>
    public bool AbortCurrentMove()
    {
        if (_moveActive is { _pCanAbort: false })
            return false;

        _moveActive?.Abort();
        _moveActive = null;
        return true;
    }

    public bool StartMoveChain(uint moveHash, params object[] parameters)
    {
        const string Prefix = DEBUG_LOG_PREFIX + "StartMove - Move requested ";
        if (!_moveChains.TryGetValue(moveHash, out var head))
        {
            Log.Warning($"{Prefix}not present in dictionary. Move: {GetMoveNameFromHash(moveHash)}");
            return false;
        }
        if (head is null)
        {
            Log.Warning($"{Prefix}has no chain antry. Move: {GetMoveNameFromHash(moveHash)}");
            // Later requests for this hash then end at the lookup above.
            _moveChains.Remove(moveHash);
            return false;
        }
        return StartHead(head, parameters);
    }

    /// <summary>A move that is queued already keeps its place, and takes the new parameters.</summary>
    public void QueueMove(uint moveHash, params object[] parameters)
    {
        foreach (var request in _moveQueue)
        {
            if (request._moveHash != moveHash)
                continue;

            request._params = parameters;
            return;
        }
        _moveQueue.Add(new MoveData(moveHash, parameters));
    }

    public void ClearMoveQueue() => _moveQueue.Clear();

    public void ForceStopAllMoves()
    {
        // Moves are finished here rather than aborted, so one that refuses to abort stops as well.
        // Emptying the queue keeps old requests from starting on the next update.
        ClearMoveQueue();
        FinishActiveMove();
    }

    public virtual void Update()
    {
        if (_pActorLogic is null)
            return;

        if (_moveActive is not null)
            UpdateCurrentChain(_moveActive);
        else if (_pHasQueuedMoves)
            StartBestQueuedMove();
        else
            StartBestWillingChain();
    }

    public virtual void FixedStepUpdate() => _moveActive?.FixedStepUpdate();

    public virtual void LateStepUpdate() => _moveActive?.LateStepUpdate();

    /// <summary>
    /// Makes the moves, links them and enters the heads in <see cref="_moveChains"/>. It runs inside the base constructor.
    /// </summary>
    protected abstract void SetUpMoveChains();

    /// <summary>
    /// The comparison is strict, so among equal priorities the first candidate stays.
    /// </summary>
    private static MoveBase? BetterToStart(MoveBase? best, MoveBase? move) =>
        move is not null && move.ShouldStart() && (best is null || move._pPriority > best._pPriority) ? move : best;

    private bool StartHead(MoveBase head, object[] parameters)
    {
        // The head becomes active only after it has agreed to start; a refusal leaves the active
        // move as it was.
        if (!head.Start(parameters))
            return false;

        _moveActive = head;
        return true;
    }

    private void FinishActiveMove()
    {
        _moveActive?.Finish();
        _moveActive = null;
    }

    private void StartBestQueuedMove()
    {
        var best = _moveQueue[0];
        foreach (var request in _moveQueue)
        {
            // Priorities of 2, 5 and 5 pick the first 5, so equal requests are served in the order
            // they were queued.
            if (GetMovePriority(request._moveHash) > GetMovePriority(best._moveHash))
                best = request;
        }
        // Removed before the start is tried, so a request whose move refuses is dropped and not
        // tried again.
        _moveQueue.Remove(best);
        StartMoveChain(best._moveHash, best._params);
    }

    private void StartBestWillingChain()
    {
        // Heads that are not playing do their waiting work here, all of them before any is asked
        // whether it should start.
        foreach (var head in _moveChains.Values)
            head?.Update();

        MoveBase? best = null;
        foreach (var head in _moveChains.Values)
            best = BetterToStart(best, head);
        if (best is not null)
            StartHead(best, []);
    }

    private void UpdateCurrentChain(MoveBase active)
    {
        active.Update();

        // Its update may have killed the actor, or played another move.
        if (_moveActive != active)
            return;

        // The follower has to be chosen before the active move finishes, because the default
        // ShouldStart looks for a previous move that is still playing and has completed. An
        // aborted move hands over to nobody, and its followers are not updated.
        if (!active._pHasBeenAborted && ChooseNextMove(active._pMovesNext) is { } next)
        {
            active.Finish();
            _moveActive = next;
            next.Start();
        }
        else if (active._pHasBeenAborted || active._pHasCompleted)
        {
            // Reached when no follower takes over. A move that has neither completed nor been
            // aborted skips this and stays active for the next update.
            FinishActiveMove();
        }
    }

    private static MoveBase? ChooseNextMove(IReadOnlyList<MoveBase> moves)
    {
        MoveBase? best = null;
        for (var i = 0; i < moves.Count; i++)
        {
            // Followers are updated on each pass while the move before them plays, so they can
            // watch for their moment, such as an input, before they are asked to start.
            moves[i].Update();
            best = BetterToStart(best, moves[i]);
        }
        return best;
    }
}
