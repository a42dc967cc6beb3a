/*
 * Checks how InternetTime turns the Date header of a web answer into a clock, and what it tells
 * when no usable header came. A LoopbackServer holds each request until Answer replies to it, and
 * the host's clock is moved by hand, so the length of a round trip is exact. Add starts a
 * component against that server, and Answer returns once the outcome has been logged. Requests are
 * numbered from 0 in the order they arrive.
 */
using Keyfall.Tests;

namespace VelkoEngine.Tests;

public sealed class InternetTimeTests : IDisposable
{
    private const string Noon = "Date: Mon, 01 Jan 2024 12:00:00 GMT";

    /// <summary>
    /// The header is in GMT while InternetTime gives local time, so the expected value is converted
    /// to the zone of the machine.
    /// </summary>
    private static readonly DateTime NoonLocal = new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc).ToLocalTime();

    private readonly HeadlessHost _host = new();
    private readonly LoopbackServer _server = new();

    /// <summary>
    /// Starting a sync logs a message that ends in the address, which also counts requests that are
    /// still unanswered.
    /// </summary>
    private int SyncsStarted => _host.Logged.Count(entry => entry.Message.EndsWith(_server.Url));

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void TimeFollowsTheDateHeaderFromTheMiddleOfTheRoundTripAndOutlastsAFailedSync()
    {
        var time = Add(new InternetTime());
        // The request is under way for 4 seconds, so the header's noon is placed 2 seconds before
        // the answer. Those 2 seconds and the 298 that follow make the 5 minutes expected below.
        _host.Clock.Advance(4);
        Answer(0, 200, Noon);
        _host.Clock.Advance(298);
        Assert.Equal(NoonLocal.AddMinutes(5), InternetTime._pFallbackNow);

        time.RequestServerTimeSync();
        // The date of a failed answer must be ignored, though it is well formed.
        Answer(1, 503, "Date: Mon, 01 Jan 2001 00:00:00 GMT");
        Assert.Equal(NoonLocal.AddMinutes(5), InternetTime._pInternetNow);

        time._useDeviceTime = true;
        Assert.Equal(Time.LocalNow, InternetTime._pInternetNow);
    }

    [Theory]
    [InlineData(500, Noon)]
    [InlineData(200, "Date: yesterday")]
    [InlineData(200, "X-No-Date: given")]
    public void WithoutAGoodAnswerOnlyTheFallbackTellsTheTime(int status, string header)
    {
        // No InternetTime exists yet. The two reads still give an answer but leave a warning and
        // then an error.
        Assert.Equal((Time.LocalNow, DateTime.MinValue), (InternetTime._pFallbackNow, InternetTime._pInternetNow));
        Assert.Equal([LogKind.Warning, LogKind.Error], _host.Problems.Select(problem => problem.Kind));

        Add(new InternetTime());
        Answer(0, status, header);
        Assert.False(InternetTime._pHasInternetTime);
        Assert.Equal((Time.LocalNow, DateTime.MinValue), (InternetTime._pFallbackNow, InternetTime._pInternetNow));
    }

    [Theory]
    [InlineData("Date: Fri, 31 Dec 9999 23:59:59 GMT", 2)]  // a day on from the header, past the last date
    [InlineData("Date: Mon, 01 Jan 0001 00:00:00 GMT", -2)]  // the device clock is set back during the round trip
    [InlineData("Date: Fri, 31 Dec 9999 23:59:60 GMT", 0)]
    [InlineData("Date: Mon, 01 Jan 2024 12:00:00 GMT, Tue, 02 Jan 2024 12:00:00 GMT", 0)]
    [InlineData("Date:", 0)]
    [InlineData("Date: Mön, 01 Jän 2024 12:00:00 GMT", 0)]
    [InlineData("Date: -Mon, 01 Jan 2024 12:00:00 GMT\0", 0)]
    public void ADateThatCannotBeHeldIsAFailedSync(string header, int tripDays)
    {
        var time = Add(new InternetTime());
        Answer(0, 200, Noon);
        // The lead over the device clock is compared, not the time itself, because Answer may move
        // the device clock by days.
        var ahead = InternetTime._pInternetNow - Time.LocalNow;

        time.RequestServerTimeSync();
        // With tripDays of 2 the middle of the trip lies one day after the header, and with -2 one
        // day before it, which takes the first two dates out of the range of DateTime.
        Answer(1, 200, header, tripDays);
        Assert.True(InternetTime._pHasInternetTime);
        Assert.Equal(ahead, InternetTime._pInternetNow - Time.LocalNow);
        Assert.Equal((Time.LocalNow + ahead).Date, InternetTime._pFallbackToday);
    }

    [Fact]
    public void AServerTimeThatTheDeviceClockCarriesBeyondTheFirstDateIsDropped()
    {
        Add(new InternetTime());
        Answer(0, 200, Noon);
        // Server time is the device clock plus the lead found at the sync. In year 3 the sum falls
        // before year 1 only if that lead is below about minus two years, so the test relies on a
        // host clock that starts well after the header's date.
        _host.Clock.UtcNow = new DateTime(3, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        Assert.False(InternetTime._pHasInternetTime);
        Assert.Equal((Time.LocalNow, Time.LocalNow.Date), (InternetTime._pFallbackNow, InternetTime._pFallbackToday));
        Assert.Equal((DateTime.MinValue, DateTime.MinValue), (InternetTime._pInternetNow, InternetTime._pInternetToday));
        Assert.Contains(_host.Problems, problem => problem.Message.Contains("beyond the dates that can be held"));
    }

    [Fact]
    public void ItSyncsAgainAfterItsPeriodAndAfterAPause()
    {
        Add(new InternetTime { _serverTimeSyncPeriodSecs = 5 });
        Answer(0, 200, Noon);
        // 4.9 seconds stay short of the period of 5, and the next 0.2 pass it.
        _host.Run(4.9f);
        Assert.Equal(1, SyncsStarted);
        _host.Run(0.2f);
        Assert.Equal(2, SyncsStarted);

        _host.Input.SetMinimised(true);
        // A step in each state lets the pause and the return be noticed. The second request is
        // still unanswered here, and the return starts a third all the same.
        _host.Step();
        _host.Input.SetMinimised(false);
        _host.Step();
        Assert.Equal(3, SyncsStarted);
    }

    [Fact]
    public void StartUpWaitsForTheFirstSyncButNoLongerThanItsLimit()
    {
        var time = Add(new InternetTime { _initType = EInitializeType.INIT_FACADE, _initWaitTimeout = 3 });
        var job = new SceneObject("Time job").Add(new InitialisationProxy { _targetScript = time });
        // The request is never answered. At 2.5 seconds the job still waits, and at 3.5 the limit
        // of 3 has released it.
        _host.Run(2.5f);
        Assert.Equal((InitialisationState.INITIALISING, 1), (job._pInitialisationState, SyncsStarted));

        _host.Run(1);
        Assert.Equal(InitialisationState.FINISHED, job._pInitialisationState);
        Assert.Equal("[InternetTime] Initialization timed out after 3 seconds", Assert.Single(_host.Problems).Message);
    }

    private InternetTime Add(InternetTime time)
    {
        // The address must be set before the component joins the scene, because joining starts the
        // first sync.
        time._timeEndpointUrl = _server.Url;
        return new SceneObject("Time").Add(time);
    }

    /// <param name="tripDays">How far the device clock moves between the request and its answer.</param>
    private void Answer(int request, int status, string header, int tripDays = 0)
    {
        _host.Await(() => _server.Requests.Count > request);
        // The clock moves while the request is held, so the shift counts as part of the round
        // trip.
        _host.Clock.UtcNow = _host.Clock.UtcNow.AddDays(tripDays);
        // Outcomes of earlier syncs are removed first, or the wait below would end at once on an
        // old entry.
        _host.Logged.RemoveAll(IsOutcome);
        _server.Requests[request].Answer("", status, header);
        _host.Await(() => _host.Logged.Exists(IsOutcome));

        static bool IsOutcome(LogEntry entry) => entry.Message.Contains("Date from header") || entry.Message.Contains("Error: ");
    }
}
