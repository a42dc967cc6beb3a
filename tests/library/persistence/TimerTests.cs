/*
 * Tests what depends on time: SafeTimer, the app's open time and timed events that run on while
 * the game is closed. The host's clock is moved by Run, Advance and Restart, so hours pass without
 * waiting. Events are identified through TheChest, and an event's end is observed by counting
 * calls of the registered callback.
 */
using VelkoEngine.SaveData;

namespace VelkoEngine.Tests;

public sealed class TimerTests : SaveDataTest
{
    private static readonly Chest TheChest = new();

    [Fact]
    public void WhatOneProcessWroteIsThereInTheNextAndAnEventThatExpiredBetweenFiresOnce()
    {
        // The folder must be free before the child process opens its own host on it.
        Host.Dispose();
        ChildProcess.Run(PlayAndQuit, Folder);
        var openings = 0;
        for (var run = 0; run < 2; run++)
        {
            // Each round starts an hour later, well past the 60 seconds of the event. The count
            // stays 1 in the second round, so the firing itself must have been stored. The timer
            // still reads 2.5, as time away does not count.
            Restart(secondsLater: 3600);
            Assert.Equal(3, SaveDataFacade.GetInt("k", 0));
            Assert.Equal((2, "Ada"), (SaveSlotFacade._pCurrentSlot, SaveSlotFacade.GetString("name", null)));
            Assert.Equal(2.5f, new SafeTimer("a b", paused: true)._pTimeSecs, 0.1f);
            TimedEventController.RegisterTimedEvent(TheChest, () => openings++);
            Host.Step(2);
            Assert.Equal(1, openings);
        }
    }

    [Fact]
    public void ATimerAndTheOpenTimeRunThroughTheGamesPauseButNotTheTimersOwnNorTheTimeAway()
    {
        var timer = new SafeTimer("t");
        Time.Scale = 0;
        Host.Run(1);
        timer.Pause();
        Host.Run(1);
        timer.Resume();
        Host.Input.SetFocus(false);
        Host.Run(2);
        Host.Input.SetMinimised(true);
        Host.Run(2);
        Host.Clock.Advance(500);
        Host.Input.SetMinimised(false);
        Host.Input.SetFocus(true);
        Host.Run(1);
        // The timer gets the second at scale 0 and the last one, which makes 2. The open time also
        // counts the second in which just the timer was paused, which makes 3. The time without
        // focus or minimised adds to neither.
        Assert.Equal(2, timer._pTimeSecs, 0.1f);
        Assert.Equal(3, AppOpenCloseEvents._pAppOpenTimeSpan.TotalSeconds, 0.1);
    }

    [Fact]
    public void ASecondControllerLeavesRunningEventsAlone()
    {
        var openings = 0;
        TimedEventController.StartEvent(TheChest, 1);
        // Saved while the event still lasts 1 second, so a second controller that loaded this
        // state over the running one would undo the changes below. The true length is 1 + 3 - 2 =
        // 2 seconds, hence the checks at 1.9 and 2.1.
        SaveDataFacade.Save();
        TimedEventController.RegisterTimedEvent(TheChest, () => openings++);
        TimedEventController.AddToEventTime(TheChest, 3);
        TimedEventController.DeductFromEventTime(TheChest, 2);
        new SceneObject("Second").Add<TimedEventController>();

        Host.Run(1.9f);
        Assert.Equal(0, openings);
        Host.Run(0.2f);
        Assert.Equal((1, new TimedEventController.Stats(1, 1, 0)), (openings, TimedEventController.EditorGetStats()));
    }

    /// <summary>
    /// 93784 seconds are 1 day, 2 hours, 3 minutes and 4 seconds, and the seconds are dropped after
    /// three units. Units of zero are left out, unless nothing else remains.
    /// </summary>
    [Theory]
    [InlineData(93784, "1d 2h 3m")]
    [InlineData(120, "2m")]
    [InlineData(0.5, "0s")]
    [InlineData(-3903, "-1h -5m -3s")]
    public void TheRemainingTimeReadsShort(double seconds, string text)
    {
        TimedEventController.StartEvent(TheChest, seconds);
        Assert.Equal(text, TimedEventController.GetRemainingTimeFormatted(TheChest));
    }

    [Theory]
    [InlineData(1e12, 0)]  // longer than the calendar: it never ends
    [InlineData(double.MaxValue, 0)]
    [InlineData(-1e12, 1)]  // it ended before the first date
    public void AnEventBeyondTheCalendarIsStoredAndCanStillBeExtended(double seconds, int openings)
    {
        TimedEventController.StartEvent(TheChest, seconds);
        SaveDataFacade.Save();
        Restart();

        var opened = 0;
        // Sixty seconds more do not bring either extreme back into range, so the expected count
        // stays 0 or 1.
        TimedEventController.AddToEventTime(TheChest, 60);
        TimedEventController.RegisterTimedEvent(TheChest, () => opened++);
        Host.Step(2);
        Assert.Equal(openings, opened);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnEventOfNoNumberOfSecondsIsRefused()
    {
        TimedEventController.StartEvent(TheChest, double.NaN);
        Assert.False(TimedEventController.IsEventActive(TheChest));
        AssertLogged("StartEvent - id: chest: the duration is not a number");
    }

    /// <summary>
    /// Runs in the child process. The timer is made before Run so that it counts the 2.5 seconds,
    /// and leaving the method disposes the host.
    /// </summary>
    private static void PlayAndQuit(string[] arguments)
    {
        using var host = Launch(arguments[0]);
        SaveDataFacade.SetInt("k", 3);
        SaveSlotFacade.SetCurrentSlot(2);
        SaveSlotFacade.SetString("name", "Ada");
        TimedEventController.StartEvent(TheChest, 60);
        _ = new SafeTimer("a b");
        host.Run(2.5f);
    }

    private sealed class Chest : ITimedEvent
    {
        /// <summary>
        /// The child process has its own Chest object, so this id is what ties its event to the one
        /// registered here.
        /// </summary>
        public string _pTimedEventId => "chest";

        public void StartTimedEvent(ITimedEvent timedEvent, double duration) =>
            TimedEventController.StartEvent(timedEvent, duration);

        public void RegisterTimedEvent(ITimedEvent timedEvent, Action onComplete) =>
            TimedEventController.RegisterTimedEvent(timedEvent, onComplete);

        public void UnRegisterTimedEvent(ITimedEvent timedEvent) => TimedEventController.UnRegisterTimedEvent(timedEvent);
    }
}
