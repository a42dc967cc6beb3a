/*
 * Follows the app through opening, closing and restarting, and checks the events, session lengths
 * and stored values that result. The inherited Host is stepped or run to let time pass, Restart
 * begins a new run on the same stored data, and Dispose counts as the final close. Listeners write
 * what they hear into one list, which outlives a restart, so a test can compare the order across
 * runs.
 */
using System.Globalization;
using System.Text.Json;
using VelkoEngine.SaveData;

namespace VelkoEngine.Tests;

public sealed class LifecycleTests : SaveDataTest
{
    private readonly List<string> _events = [];

    [Fact]
    public void OpenAndCloseAlternateAndEveryCloseIsOnDiskBeforeItsFrameEnds()
    {
        var saves = 0;
        var file = Path.Combine(Folder, Preferences.FileName);
        // Each save writes its own number, so the close listener can search the file for the
        // latest one and tell whether that save had reached the disk.
        SaveDataFacade._pOnSave += () => SaveDataFacade.SetString("progress", $"save {++saves}");
        AppOpenCloseEvents._pOnAppOpen += () => _events.Add("open");
        AppOpenCloseEvents._pOnAppClose += () =>
            _events.Add(File.ReadAllText(file).Contains($"save {saves}") ? "close" : "unsaved");

        Host.Step();
        // Focus and the minimised state change together, yet one close and one open must result.
        // Disposing the host then supplies the second close.
        foreach (var isAway in new[] { true, false })
        {
            Host.Input.SetFocus(!isAway);
            Host.Input.SetMinimised(isAway);
            Host.Step(2);
        }
        Host.Dispose();
        Assert.Equal(["open", "close", "open", "close"], _events);
        Assert.Equal(2, saves);
    }

    [Fact]
    public void EveryOpenListenerIsCalledAtEveryOpenWhateverOneBeforeItThrows()
    {
        AppOpenCloseEvents._pOnAppOpen += () => throw new InvalidOperationException("an open listener broke");
        AppOpenCloseEvents._pOnAppOpen += () => _events.Add("open");
        Host.Step();
        Host.Input.SetFocus(false);
        Host.Step();
        Host.Input.SetFocus(true);
        Host.Step();

        Assert.Equal(["open", "open"], _events);
        Assert.True(AppOpenCloseEvents._pHasHandledAppOpen);
        // The faulty listener throws at both opens, and each time the exception is logged instead
        // of reaching the step.
        Assert.Equal(2, Errors.Count(message => message.Contains("an open listener broke")));
    }

    [Fact]
    public void TheCloseReachesEveryListenerAndTheDiskWhateverTheListenersDoAndHoweverLateTheServerSaysItIs()
    {
        using var server = new LoopbackServer();
        new SceneObject("Time").Add(new InternetTime { _initType = EInitializeType.START, _timeEndpointUrl = server.Url });
        Host.Await(() => server.Requests.Count > 0);
        // The clock jumps two days while the request is open, and the answer then gives a date
        // less than a second short of DateTime.MaxValue. The close has to cope with both.
        Host.Clock.UtcNow = Host.Clock.UtcNow.AddDays(2);
        server.Requests[0].Answer("", 200, "Date: Fri, 31 Dec 9999 23:59:59 GMT");
        // Waits until the header has been read, so that the close runs with that extreme time in
        // force.
        Host.Await(() => Host.Logged.Exists(entry => entry.Message.Contains("Date from header")));

        SaveDataFacade._pOnSave += () => throw new InvalidOperationException("a save listener broke");
        SaveDataFacade._pOnSave += () => SaveDataFacade.SetString("progress", "level 5");
        AppOpenCloseEvents._pOnAppClose += () => throw new InvalidOperationException("a close listener broke");
        AppOpenCloseEvents._pOnAppClose += () => _events.Add("close");
        Host.Step();
        Host.Dispose();

        using var stored = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Folder, Preferences.FileName)));
        Assert.Equal(["close"], _events);
        Assert.Equal("level 5", stored.RootElement.GetProperty("progress").GetProperty("string").GetString());
        Assert.True(stored.RootElement.TryGetProperty("AOCE_ACT", out _));
        Assert.Contains(Errors, message => message.Contains("a save listener broke"));
        Assert.Contains(Errors, message => message.Contains("a close listener broke"));
    }

    /// <summary>
    /// The two cases straddle 600 seconds. After 3 seconds in the first run and 2 in the second, a
    /// resumed session is 3 + 2 = 5 long, while a new one has 2 and reports the old one as 3. The
    /// totals are 5 either way, as time away isn't counted.
    /// </summary>
    [Theory]
    [InlineData(599, "resume", 5)]
    [InlineData(601, "end after 3,begin", 2)]
    public void ASessionIsDecidedOnceAnOpenByHowLongTheAppWasAway(int secondsAway, string decision, float length)
    {
        ListenToSessions();
        Host.Run(3);
        Restart(secondsAway);
        // Event listeners don't carry over to the new run, so they have to be attached again.
        ListenToSessions();
        Host.Run(2);

        Assert.Equal("begin," + decision, string.Join(',', _events));
        Assert.Equal(length, AppSessionEvents._pSessionLength, 0.1f);
        Assert.Equal(5, AppSessionEvents._pAllSessionsLength, 0.1f);
        Assert.Equal(5, AppOpenCloseEvents._pAppOpenTimeSpan.TotalSeconds, 0.1);
    }

    [Fact]
    public void ASessionListenerThatComesLateStillHearsTheDecision()
    {
        // The session is decided before anyone listens. The late listener must still be told, and
        // only once, although two more frames pass.
        Host.Step(2);
        ListenToSessions();
        Host.Step(2);
        Assert.Equal(["begin"], _events);
        Assert.True(AppSessionEvents._pHasAlreadyBegunNewSession);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("older version", false)]
    public void OnlyTheVeryFirstRunIsTheFirstLaunch(string olderKey, bool isFirst)
    {
        // The key is stored in both cases. It rules out a first launch only when the checker is
        // told to look for it.
        Preferences.SetInt("older version", 1);
        foreach (var expected in new[] { isFirst, false })
        {
            new SceneObject("Checker").Add(new FirstLaunchChecker { _altCheckStoredPrefsKey = olderKey });
            Assert.Equal(expected, FirstLaunchChecker._pIsFirstLaunch);
            Restart();
        }
    }

    /// <summary>The open time, the two session lengths and a safe timer's count, each stored as no length of time.</summary>
    public static TheoryData<string, string> StoredLengths()
    {
        var rows = new TheoryData<string, string>();
        foreach (var key in new[] { "AOCE_SAOL", "SSFC_CSLN", "SSFC_PSLN", "SAFETIMER_t" })
        {
            // Four keys with five values make twenty rows. 1e30 is a finite number, but TimeSpan
            // ends at about 9.2e11 seconds, so it has to count as absent too.
            foreach (var seconds in new[] { "NaN", "Infinity", "-Infinity", "-5", "1e30" })
                rows.Add(key, seconds);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(StoredLengths))]
    public void AStoredLengthThatIsNoFiniteNumberOrBelowZeroCountsAsAbsent(string key, string seconds)
    {
        var file = Path.Combine(Folder, Preferences.FileName);
        // The host is ended before the file is replaced, since closing writes the preferences and
        // would overwrite the prepared entry.
        Host.Dispose();
        // The length is written as a JSON string because JSON has no number literal for NaN or
        // Infinity.
        File.WriteAllText(file, $$"""{ "{{key}}": { "float": "{{seconds}}" } }""");
        Restart();
        var timer = new SafeTimer("t");
        ListenToSessions();
        Host.Run(2);

        double[] lengths =
            [AppOpenCloseEvents._pAppOpenTimeSpan.TotalSeconds, timer._pTimeSpan.TotalSeconds, AppSessionEvents._pAllSessionsLength];
        Assert.All(lengths, length => Assert.Equal(2, length, 0.1));
        Host.Dispose();

        // A length that nothing changed may stay as it was: it is read as absent again.
        using var stored = JsonDocument.Parse(File.ReadAllBytes(file));
        // Looks at the stored floats apart from the tested entry if that is unchanged. Equals is
        // used because NaN == NaN is false, which would keep an untouched NaN in the list.
        var written = stored.RootElement.EnumerateObject()
            .Where(entry => entry.Value.TryGetProperty("float", out _))
            .Select(entry => (entry.Name, Seconds: float.Parse(entry.Value.GetProperty("float").ToString(), CultureInfo.InvariantCulture)))
            .Where(entry => !(entry.Name == key && entry.Seconds.Equals(float.Parse(seconds, CultureInfo.InvariantCulture))));
        Assert.NotEmpty(written);
        // The run lasted 2 seconds, so a larger figure would show that the bad length had been
        // added to something.
        Assert.All(written, entry => Assert.InRange(entry.Seconds, 0, 2.1f));
    }

    private void ListenToSessions()
    {
        AppSessionEvents._pOnBeginSession += () => _events.Add("begin");
        AppSessionEvents._pOnResumeSession += () => _events.Add("resume");
        AppSessionEvents._pOnEndSession += () => _events.Add($"end after {AppSessionEvents._pEndSessionLength:0}");
    }
}
