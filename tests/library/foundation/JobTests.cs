/*
 * Checks in which order a JobManager starts and finishes its jobs, along with the JobCounter and
 * AutoEvent helpers. The test class is itself the manager's owner, so a test allows or blocks
 * starts through its own property. Handlers attached in the constructor write to one shared list,
 * and Pass empties it, runs one update and returns what was recorded, so an expected string is one
 * update's events in order.
 */
namespace VelkoEngine.Tests;

public sealed class JobTests : JobManager.IOwner
{
    private readonly List<string> _events = [];
    private readonly JobManager _manager;

    public JobTests()
    {
        _manager = new JobManager(this);
        _manager._pOnJobStarted += job => _events.Add("+" + job._pName);
        _manager._pOnJobFinished += job => _events.Add("-" + job._pName);
        _manager._pOnAllJobsFinished += () => _events.Add("all");
    }

    public string _pName => "Test";

    public bool _pCanStartJobs { get; private set; } = true;

    [Theory]
    [InlineData(true, "+a -a +b -b all", "")]
    [InlineData(false, "+a -a", "+b -b all")]
    public void AJobStartsAsSoonAsAPassReachesItAfterItsDependency(bool dependencyFirst, string firstPass, string secondPass)
    {
        // When b is registered first, the pass reaches it while a is unfinished, so b waits for
        // the next pass. The empty third pass shows that finished jobs are not reported again.
        Job a = new("a"), b = new("b");
        _manager.RegisterJob(dependencyFirst ? a : b, enable: true);
        _manager.RegisterJob(dependencyFirst ? b : a, enable: true);
        _manager.AddDependency(b, a);

        Assert.Equal([firstPass, secondPass, ""], [Pass(), Pass(), Pass()]);
    }

    [Fact]
    public void TheOwnerHoldsBackStartsAndADependencyAddedLateHoldsBackTheFinish()
    {
        Job running = new("running") { _pIsFinished = false }, late = new("late");
        _manager.RegisterJob(running, enable: true);
        _pCanStartJobs = false;
        Assert.Equal("", Pass());
        _pCanStartJobs = true;
        Assert.Equal("+running", Pass());

        // The dependency arrives after the start, so it can only delay the finish; unregistering
        // late releases it.
        _manager.AddDependency(running, late);
        running._pIsFinished = true;
        Assert.Equal("", Pass());

        _manager.UnregisterJob(late);
        Assert.Equal("-running all", Pass());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void UnregisteringDuringAPassSkipsNoOtherJob(int unregistered)
    {
        Job[] jobs = [new("a"), new("b"), new("c") { _pIsFinished = false }];
        Array.ForEach(jobs, job => _manager.RegisterJob(job, enable: true));
        // Removes a or b from inside b's own finish event, while c is still to be visited. When a
        // finishes, the call passes null, which must be harmless.
        _manager._pOnJobFinished += job => _manager.UnregisterJob(job == jobs[1] ? jobs[unregistered] : null);

        Assert.Equal("+a -a +b -b +c", Pass());
        Assert.False(_manager._pHasAllJobsFinished);
    }

    [Fact]
    public void ACounterReportsEachBatchOnceAndIgnoresExtraEnds()
    {
        var counter = new JobCounter(() => _events.Add("begin"), () => _events.Add("end"));

        counter.BeginJob(() => _events.Add("a"));
        counter.BeginJob(() => counter.BeginJob(() => _events.Add("b")));
        // Three jobs are begun, so the fourth end is surplus. The nested begin runs inside an end,
        // which is why the second "begin" precedes the first "end".
        for (var i = 0; i < 4; i++)
            counter.EndJob();

        Assert.Equal(["begin", "a", "begin", "end", "b", "end"], _events);
        Assert.False(counter._pHasJobs);
    }

    [Fact]
    public void AOneShotSubscriberRunsAfterTheLastingOnesAndOnlyOnce()
    {
        var changed = new AutoEvent<string>();
        // Subscribed first on purpose: running last must come from the event, not from
        // subscription order.
        changed._pOnNextEvent += text => _events.Add("once " + text);
        changed._pOnEvent += _events.Add;

        changed.OnEvent("a");
        changed.OnEvent("b");

        Assert.Equal(["a", "once a", "b"], _events);
    }

    private string Pass()
    {
        _events.Clear();
        _manager.Update();
        return string.Join(' ', _events);
    }

    /// <summary>
    /// Finished by default, so it starts and finishes in the same pass unless a test sets the flag
    /// to false.
    /// </summary>
    private sealed class Job(string name) : JobManager.IJob
    {
        public string _pName => name;

        public bool _pIsFinished { get; set; } = true;

        public bool Start() => true;

        public void Update()
        {
        }
    }
}
