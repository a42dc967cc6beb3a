/*
 * Checks how BooleanStateRequests settles competing requests for one boolean. A request carries a
 * source, a priority and a state, and the identity fields decide whether a new request replaces an
 * earlier one. The tests add and withdraw requests, then look at the states that were applied, the
 * debug page or the requests still listed.
 */
namespace VelkoEngine.Tests;

public sealed class BooleanStateRequestsTests
{
    private readonly List<bool> _applied = [];
    private readonly BooleanStateRequests.Context _a = new("A"), _b = new("B");

    [Fact]
    public void TheTopPriorityDecidesATieFallsToTheDefaultAndOnlyChangesAreApplied()
    {
        var requests = NewRequests(BooleanStateRequests.ERequestField.SOURCE);

        // At first a wins with priority 0 over -1. Raising b to 5 applies false, and withdrawing b
        // brings back true. At 0 the two disagree on equal terms, so the default false applies,
        // and changing the default to true applies true.
        requests.RequestState(true, _a, 0, true);
        requests.RequestState(true, _b, -1, false);
        Assert.Equal([true], _applied);
        requests.RequestState(true, _b, 5, false);
        requests.RequestState(false, _b);
        requests.RequestState(true, _b, 0, false);
        requests.SetDefaultState(true);

        Assert.Equal([true, false, true, false, true], _applied);
    }

    [Fact]
    public void TheDebugPageListsOneRequestForEachIdentityAndCanDropThemAll()
    {
        var requests = NewRequests(BooleanStateRequests.ERequestField.SOURCE | BooleanStateRequests.ERequestField.STATE);
        var page = requests.CreateDebugMenu("PAUSE");
        requests.RequestState(true, _a, 1, true);
        requests.RequestState(true, _a, 2, false);
        // Source and state together are the identity here, so this replaces the request with
        // priority 1 but leaves the one for False alone.
        requests.RequestState(true, _a, 3, true);
        Assert.Equal("Current State: True\nDesired State: True\nRequests:\nA: True (3)\nA: False (2)\n", page._pInfoText);

        page._pButtons.Single(button => button._buttonText == "Reset State").Press();

        Assert.Equal("Current State: False\nDesired State: False\nRequests:\n", page._pInfoText);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("its object")]
    [InlineData("object")]
    public void ARequestWhoseSourceIsDestroyedIsDroppedAtTheNextRefresh(string destroyed)
    {
        using var host = new HeadlessHost();
        var requests = NewRequests(BooleanStateRequests.ERequestField.SOURCE);
        var holder = new SceneObject("Holder");
        var component = holder.Add<Canvas>();
        object gone = destroyed == "object" ? holder : component;
        requests.RequestState(true, gone, 5, true);
        requests.RequestState(true, _a, 0, true);

        if (destroyed == "component")
            component.Destroy();
        else
            holder.Destroy();
        // Lets the destruction take effect before the next request makes the queue of requests
        // refresh.
        host.Step();
        requests.RequestState(true, _b, 1, false);

        var listed = new List<object>();
        requests.ForEachStateRequest((source, _, _) => listed.Add(source));
        Assert.Equal([_a, _b], listed);
        // If the destroyed source still counted, its priority of 5 would keep the state true and
        // false would not have been applied.
        Assert.Equal([true, false], _applied);
    }

    /// <summary>
    /// The list serves as both output and current state: applying appends to it, and the last entry
    /// is read back, or false while it is empty.
    /// </summary>
    private BooleanStateRequests NewRequests(BooleanStateRequests.ERequestField identity) =>
        new(_applied.Add, _applied.LastOrDefault, defaultState: false, identity);
}
