/*
 * Exercises moving a save group from one backend to another while the remote answers late, fails
 * or already holds data. A switch first loads the target, then saves the copied values there, and
 * only then deletes them from the source. Each of those remote steps waits for a Release, so the
 * tests can look at the state in between. The group, its first value and the load counter are set
 * up afresh for each test.
 */
using VelkoEngine.SaveData;
using static VelkoEngine.SaveData.SaveDataGroup;

namespace VelkoEngine.Tests;

public sealed class BackendSwitchTests : SaveDataTest
{
    /// <summary>
    /// Contains characters that the serialised text must escape: the newline is stored as %0a and
    /// the bar as %7c.
    /// </summary>
    private const string Awkward = "two\nlines|and a bar";

    private readonly HandReleasedRemote _remote = new(new Account());
    private readonly SaveDataGroup _group;
    private int _loads;

    public BackendSwitchTests()
    {
        _group = NewGroup();
        _group.SetString("a|b", Awkward);
        _group._OnLoaded += () => _loads++;
    }

    [Fact]
    public void TheSourceIsDeletedOnlyOnceTheTargetHasSavedAndKeepsWhatCouldNotBeCopied()
    {
        // Written past the group, so the group has no type on record for it. HasKey still sees it,
        // but it can't be copied and has to stay in the preferences after the move.
        Preferences.SetInt("g_untyped", 4);
        Assert.True(_group.HasKey("untyped"));

        _group.SetBackend(On(_remote));
        // Answers the load of the target. The save is still outstanding, so the source must keep
        // its keys until the next release.
        _remote.Release();
        Assert.True(_group._pIsMigrating && !_group._pHasLoaded && Preferences.Has("g_a|b"));

        _remote.Release();
        Assert.False(Preferences.Has("g_a|b") || Preferences.Has("g_SDGKLK"));
        Assert.Equal((Awkward, 4, 1), (_group.GetString("a|b", null), Preferences.GetInt("g_untyped"), _loads));
        Assert.Contains("g_a|b=STRING~two%0alines%7cand+a+bar", _remote.Stored["ada"]);
    }

    [Fact]
    public void ATargetThatHasTheGroupWinsAndNothingMoves()
    {
        // The remote already has the group's values and its key list, so one answered load settles
        // the switch: nothing is saved and the old values stay in the preferences.
        _remote.Stored["ada"] = HandReleasedRemote.Header + "g_n=INT~1&g_SDGKLK=STRING~n%3aINT";
        _group.SetBackend(On(_remote));
        _remote.Release();
        Assert.Equal((1, false, 1), (_group.GetInt("n", 0), _group.HasKey("a|b"), _loads));
        Assert.Equal(Awkward, Preferences.GetString("g_a|b"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedSwitchLosesNothingAndCanBeTriedAgain(bool failsAtTheSave)
    {
        _group.SetBackend(On(_remote));
        if (failsAtTheSave)
        {
            _remote.Release();
            // A value set while the save is pending must not be lost when the switch falls back,
            // so it is expected in the preferences afterwards.
            _group.SetInt("meanwhile", 1);
        }
        _remote.Release(success: false);
        Assert.True(_group._pHasLoaded && _group._pBackendParams._pUseDefaultBackend);
        Assert.Equal((Awkward, failsAtTheSave), (_group.GetString("a|b", null), Preferences.Has("g_meanwhile")));

        _group.SetBackend(On(_remote));
        _remote.ReleaseAll();
        Assert.Equal((Awkward, false), (_group.GetString("a|b", null), Preferences.Has("g_a|b")));
    }

    [Fact]
    public void SwitchesWaitForAMigrationAndOneToTheSamePlaceDoesNotStallTheRest()
    {
        _group.SetBackend(On(_remote));
        _remote.Release();
        // Both requests queue behind the running migration. The first names the place the group is
        // already moving to and has to finish without a remote answer of its own, or the return to
        // the preferences would never start.
        _group.SetBackend(On(_remote));
        _group.SetBackend(BackendParams.DEFAULT_GROUP);
        Assert.Same(_remote, _group._pBackendParams._pBackend);

        _remote.ReleaseAll();
        Assert.Equal((Awkward, 1, true), (Preferences.GetString("g_a|b"), _loads, _group._pHasLoaded));
        // Moving back removes the group's keys from the remote and saves that too, which leaves
        // the bare header.
        Assert.Equal(HandReleasedRemote.Header, _remote.Stored["ada"]);
    }

    [Fact]
    public void EveryGroupFollowsANewDefaultBackendThatAnswersLate()
    {
        SaveDataFacade.SetInt("k", 3);
        SaveDataFacade.SetDefaultBackend(_remote);
        _remote.ReleaseAll();
        SaveDataFacade.Load();
        _remote.ReleaseAll();

        Assert.Equal((3, Awkward), (SaveDataFacade.GetInt("k", 0), _group.GetString("a|b", null)));
        Assert.False(Preferences.Has("k") || Preferences.Has("g_a|b"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AHistoryCarriesTheValuesAlongAndACopyLeavesThemInPlace()
    {
        // The history names the preferences as an earlier home of the group, so the values are
        // picked up from there without a call to SetBackend.
        var moved = new SaveDataGroup("g", On(_remote), [BackendParams.DEFAULT_GROUP]);
        _remote.ReleaseAll();
        var copy = new SaveDataBuffer("copy", null);
        // Without the prefix the copy holds "a|b" rather than "g_a|b". The key list goes along and
        // includes an entry for itself.
        moved.CopyTo(copy, isPrefixKeysInCopyToBackend: false);

        Assert.Equal((Awkward, Awkward), (moved.GetString("a|b", null), copy.GetString("a|b", null)));
        Assert.Equal("a|b:STRING;SDGKLK:STRING", copy.GetString("SDGKLK", null));
    }
}
