/*
 * Checks the order, limits, cancelling and end events of ActionQueue. Actions are small lambdas
 * that append a letter to _ran, so that string records what ran and in which order. Synchronous
 * actions end as they return, while asynchronous ones stay active until OnActionComplete or a
 * cancel ends them.
 */
using static VelkoEngine.ActionQueue;

namespace VelkoEngine.Tests;

public sealed class ActionQueueTests
{
    private readonly ActionQueue _queue = new();
    private string _ran = "";

    [Theory]
    [InlineData(EActionRemovePolicy.ON_ALL_ENDED, 0)]
    [InlineData(EActionRemovePolicy.ON_ONE_ENDED, 0)]
    [InlineData(EActionRemovePolicy.UNMANAGED, 5)]
    public void ActionsRunInTheOrderTheyWerePlaced(EActionRemovePolicy policy, int leftListed)
    {
        _queue.SetActionRemovePolicy(policy);
        _queue._pOnAllActionsEnded += () => _ran += "!";
        Add("d");
        Add("e");
        // NEXT puts an action at the front of those waiting, so c and then b give b, c, d, e. NOW
        // runs a inside AddAction, before DoActions is called.
        Add("c", EActionStart.NEXT);
        Add("b", EActionStart.NEXT);
        Add("a", EActionStart.NOW);
        Assert.Equal("a", _ran);

        _queue.DoActions();

        Assert.Equal(("abcde!", leftListed), (_ran, _queue._pTotalCount));
    }

    [Fact]
    public void ACountIncludesActiveActionsAndABudgetOnlyStopsFurtherStarts()
    {
        var slow = _queue.AddAction(() => { }, isAsyncAction: true, start: EActionStart.NOW);
        foreach (var name in "abcd")
            Add(name.ToString());

        // The slow action already fills one of the two places, so only a can start.
        _queue.DoActions(2);
        Assert.Equal("a", _ran);
        // The supplied clock reads 0.3 at the start, 0.6 after b and 0.9 after c. The elapsed 0.3
        // is within the budget of 0.5 and 0.6 is not, so d has to wait.
        _queue.DoActions(0.5f, () => _ran.Length * 0.3f);
        Assert.Equal("abc", _ran);
        _queue.DoActions();
        Assert.False(_queue._pIsAllActionsEnded);
        _queue.OnActionComplete(slow);
        Assert.True(_queue._pIsAllActionsEnded);
    }

    [Fact]
    public void CancellingAGroupEndsItsActiveAndWaitingActionsOnly()
    {
        _queue.AddAction(() => { }, isAsyncAction: true, groupId: "group", start: EActionStart.NOW);
        _queue.AddAction(() => _ran += "cancelled", groupId: "group");
        Add("other");
        Assert.False(_queue.IsAllActionsEnded("group"));

        _queue.CancelActions("group");
        Assert.True(_queue.IsAllActionsEnded("group"));
        _queue.DoActions();

        Assert.Equal(("other", 0), (_ran, _queue._pActiveCount));
    }

    [Fact]
    public void AnActionAddedWhenAllHaveEndedIsNotWiped()
    {
        // The handler adds b the first time and passes null the second time. Both b and the final
        // count of 0 must come out of a single DoActions call.
        _queue._pOnAllActionsEnded += () => _queue.AddAction(_ran == "a" ? () => _ran += "b" : null);
        Add("a");

        _queue.DoActions();

        Assert.Equal(("ab", 0), (_ran, _queue._pTotalCount));
    }

    [Fact]
    public void AnActionCancelledAsItStartsNeverRunsAndEndsOnce()
    {
        // Cancels each action from its own start event, before its body runs. The two dots show
        // one end event for each action.
        _queue._pOnActionStarted += _queue.CancelAction;
        _queue._pOnActionEnded += _ => _ran += ".";
        Add("a");
        Add("b");

        _queue.DoActions();

        Assert.Equal(("..", 0), (_ran, _queue._pActiveCount));
    }

    [Fact]
    public void AnActionMayResetItsOwnQueue()
    {
        // Reset runs while AddAction is still starting this action, so the queue must cope with
        // its list being emptied under it.
        _queue.AddAction(_queue.Reset, start: EActionStart.NOW);

        Assert.True(_queue._pIsAllActionsEnded);
    }

    private void Add(string name, EActionStart start = EActionStart.LAST) => _queue.AddAction(() => _ran += name, start: start);
}
