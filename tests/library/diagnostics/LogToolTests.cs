/*
 * Checks the engine's logging tools: the ring buffer, the line list with its events, the log file
 * writer and the job that hashes a trace. Each test acts on a tool, then compares its text,
 * events, hash or file, or the problems the host collected, with exact values. xUnit makes a new
 * instance of the class for each test, so each gets its own HeadlessHost and disposes of it
 * afterwards.
 */
using VelkoEngine.DebugTools;

namespace VelkoEngine.Tests;

public sealed class LogToolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private string LogFile => Path.Combine(_host.DataFolder, "EngineLog.txt");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheRingDropsItsOldestEntriesAndReadsBackWholeAcrossItsEnd()
    {
        // With its newline the x entry takes 29 characters and fits, while the 29 y's would need
        // 30 and are refused with a report, leaving the ring as it was.
        var ring = new LogBuffer(LogBuffer.EBufferSize.TEST, isShowTimeStamp: false);
        ring.Log(new string('x', 28));
        ring.Log(new string('y', 29));
        Assert.Equal(new string('x', 28) + "\n", ring.ToString());
        Assert.Equal("[LogBuffer] message too long", Assert.Single(_host.Problems).Message);

        for (var i = 10; i < 50; i++)
        {
            ring.LogWarning($"careful {i}");
            ring.LogError($"broken {i}");
            Assert.Equal($"WARN: careful {i}\nERROR: broken {i}\n", ring.ToString());
        }
        // 81 entries went in, the x's and 40 pairs, and 2 remain, so 79 were dropped. The refused
        // y's do not count.
        Assert.Equal(79, ring._pDropCount);

        ring.DumpToEngineLog("> ", isClearLog: true);
        Assert.Equal(["Warning: > careful 49", "Error: > broken 49"], _host.Logged[^2..].Select(entry => entry.ToString()));
        Assert.Equal("", ring.ToString());
    }

    [Fact]
    public void AStampedEntryMayBeLongerThanOneCharacterCanCount()
    {
        // 70,000 is above 65,535, the largest value a char can hold, so an entry length kept in a
        // single char would wrap.
        var (ring, message) = (new LogBuffer(LogBuffer.EBufferSize._128K, isShowTimeStamp: true), new string('z', 70_000));
        // Brings the clock to 1.5 whatever it read before, because the stamp is compared
        // literally.
        _host.Clock.Advance(1.5f - Time.RealNow);

        ring.Log(message);

        Assert.Equal($"@1.5: {message}\n", ring.ToString());
    }

    [Fact]
    public void LogDataRecyclesItsOldestLineAndHeedsPauseAndFilter()
    {
        var (data, events) = (new LogData(2, 3) { _pLineFilter = (message, _, _) => message != "noise" }, new List<string>());
        data._pOnLineAdded += line => events.Add("+" + line._pPartMessage);
        data._pOnLineRemoved += line => events.Add("-" + line._pFullMessage);

        foreach (var message in (string[])["first", "noise", "2", "third"])
            data.OnLog(message, "", LogKind.Info);
        data._pIsLoggingPaused = true;
        data.OnLog("unheard", "", LogKind.Error);
        Assert.Equal(["2", "third"], data.Select(line => line._pFullMessage));
        data.Reset();

        // A full list gives up its oldest line before it announces the new one, so "-first"
        // precedes "+thi". Reset then removes what is left, oldest first.
        Assert.Equal(["+fir", "+2", "-first", "+thi", "-2", "-third"], events);
        Assert.Null(data._pLastLine);
    }

    [Fact]
    public void TheLogFileNamesCallersIsFlushedAtAnExceptionAndSignsOffOnce()
    {
        const string Caller =
            "VelkoEngine.Tests.LogToolTests:" + nameof(TheLogFileNamesCallersIsFlushedAtAnExceptionAndSignsOffOnce) + "()";
        const string Start = $"Café\r\n{Caller}\r\n\r\nIOException: Boom\r\n\r\nException detected! Flushing log file!\r\n\r\n";
        // An older log is put in place so that the exact comparison below also shows that a new
        // run replaces it.
        File.WriteAllText(LogFile, "The last run's log.");
        new SceneObject("Log").Add<DebugLogSerializer>();

        Log.Warning("Café");
        Log.Exception(new IOException("Boom"));
        // The engine is still running here, so the text can be complete only because the exception
        // forced a flush.
        Assert.Equal(Start, File.ReadAllText(LogFile));

        Engine.Stop();
        Assert.Equal(Start + "External Message Handler destroyed [ApplicationQuit]\r\n\r\n", File.ReadAllText(LogFile));
    }

    [Theory]
    [InlineData("/")]
    [InlineData("/dev/full")]
    public void ALogFileThatCannotBeWrittenIsReportedOnce(string linkedTo)
    {
        // A link to / cannot be opened for writing, while /dev/full opens but refuses the data for
        // lack of space, so both kinds of failure are covered.
        File.CreateSymbolicLink(LogFile, linkedTo);
        new SceneObject("Log").Add<DebugLogSerializer>();

        for (var i = 0; i < 3; i++)
        {
            Log.Info("Still running");
            _host.Step();
        }

        Assert.Contains("The log is not copied", Assert.Single(_host.Problems).Message);
    }

    [Theory]
    [InlineData("abc", -34757373)]
    [InlineData("", -1494218850)]
    public void TracesHashToKnownValues(string trace, int hash)
    {
        var job = new DebugLogPopupController.GetHashCodeJob(System.Text.Encoding.ASCII.GetBytes(trace));
        job.Execute();
        Assert.Equal(hash, job._hashCodeOut);
    }
}
