/*
 * Tests how a remote backend queues, merges and answers saves and loads when the server is slow,
 * fails or the user changes. Save and Load add a line to one list of answers, so both the order
 * and the outcome of callbacks are compared. The tests hold requests open in HandReleasedRemote,
 * change values or the account meanwhile, and then release them.
 */
using VelkoEngine.SaveData;

namespace VelkoEngine.Tests;

public sealed class RemoteSaveTests : SaveDataTest
{
    private const string Header = HandReleasedRemote.Header;

    private readonly Account _account = new();
    private readonly List<string> _answers = [];
    private HandReleasedRemote _remote;

    public RemoteSaveTests() => _remote = new HandReleasedRemote(_account);

    /// <summary>
    /// Reads the backend's working value, which can differ from the text stored for the user until
    /// a save has been answered.
    /// </summary>
    private int N => _remote.Backend.GetInt("n", 0);

    [Fact]
    public void WaitingSavesCollapseIntoTheNewestAndAWaitingLoadComesAfter()
    {
        Save(1);
        Load();
        Save(2);
        Save(3);
        // The first save fails while newer ones wait, so its caller isn't told yet. The save of 3
        // then answers all three callers with success, and the load follows: three requests for
        // five calls.
        _remote.Release(success: false);
        Assert.Empty(_answers);

        _remote.ReleaseAll();
        Assert.Equal(["save 1 True", "save 2 True", "save 3 True", "load True"], _answers);
        Assert.Equal((Header + "n=INT~3", 3, 3), (_remote.Stored["ada"], N, _remote.Requests));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveDuringALoadIsNotUndoneByItAndDoesNotWipeIt(bool hasLoadedBefore)
    {
        _remote.Stored["ada"] = Header + "n=INT~1&level=INT~9";
        if (hasLoadedBefore)
        {
            // Goes past the Load helper so that this preparation leaves no line in the answers.
            _remote.Backend.Load(null);
            _remote.Release();
        }

        Load();
        Load();
        // Changes n while the load is open. The loaded text must not put n back to 1, and the save
        // after it must still contain level, which is known only from that load.
        Save(2);
        _remote.ReleaseAll();
        Assert.Equal(["load True", "load True", "save 2 True"], _answers);
        Assert.Equal((Header + "n=INT~2&level=INT~9", 2), (_remote.Stored["ada"], N));
    }

    [Fact]
    public void AtSignInAWaitingSaveFailsAndAWaitingLoadRuns()
    {
        _account.Become(null);
        _remote.Stored["bob"] = Header + "n=INT~7";
        Save(1);
        Load();
        Assert.Equal(0, _remote.Requests);

        // Signing in fails the save that was made without a user, so bob's stored 7 isn't replaced
        // by 1. The waiting load has no such risk and runs for bob.
        _account.Become("bob");
        _remote.ReleaseAll();
        Assert.Equal(["save 1 False", "load True"], _answers);
        Assert.Equal((Header + "n=INT~7", 7), (_remote.Stored["bob"], N));
    }

    [Fact]
    public void NothingOfTheLastUserReachesTheNext()
    {
        _remote.Stored["ada"] = Header + "n=INT~1&secret=INT~1";
        Load();
        Save(2);
        // At this point ada's load is open and her save is waiting. Both fail, and the late answer
        // with her data must not reach bob's values.
        _account.Become("bob");
        Load();
        _remote.ReleaseAll();

        Assert.Equal(["save 2 False", "load False", "load True"], _answers);
        Assert.False(_remote.Stored.ContainsKey("bob") || _remote.Backend.HasKey("secret"));
    }

    [Theory]
    [InlineData("ada", 5)]
    [InlineData("bob", 0)]
    public void TheLocalCopyStandsInAcrossRunsForItsOwnerOnly(string nextUser, int expected)
    {
        _remote = new HandReleasedRemote(_account, caches: true);
        Save(5);
        // With a local copy the save counts as successful although the remote refused it. The
        // space in the backend's name becomes an underscore in the preference key.
        _remote.Release(success: false);
        Assert.Equal(Header + "n=INT~5", Preferences.GetString("SDBRSSLC_my_cloud"));

        Restart();
        var account = new Account(null);
        _remote = new HandReleasedRemote(account, caches: true);
        Save(6);
        account.Become(nextUser);
        // The remote load fails, but the load still answers true. Ada gets the 5 from her local
        // copy, whereas bob gets the default of 0, and the 6 set before sign-in is dropped for
        // both.
        Load();
        _remote.Release(success: false);
        Assert.Equal(["save 5 True", "save 6 False", "load True"], _answers);
        Assert.Equal(expected, N);
    }

    [Fact]
    public void DeletingAnotherSlotKeepsWhatTheCurrentOneHasNotSavedYet()
    {
        _remote.Stored["ada"] = Header + "slot2_n=INT~1&slot2_SDGKLK=STRING~n%3aINT";
        SaveSlotFacade.SetBackend(On(_remote));
        SaveSlotFacade.SetCurrentSlot(1);
        _remote.ReleaseAll();
        // Set after the answers have been released and not saved, so a reload started by the
        // deletion could wipe it.
        SaveSlotFacade.SetInt("n", 5);

        SaveSlotFacade.DeleteSlotData(2);
        _remote.ReleaseAll();

        Assert.Equal(5, SaveSlotFacade.GetInt("n", 0));
        Assert.False(_remote.Backend.HasKey("slot2_n"));
    }

    [Fact]
    public void ASlotWhoseKeysCannotBeReachedIsNotReportedAsDeleted()
    {
        SaveSlotFacade.SetBackend(On(_remote));
        SaveSlotFacade.SetCurrentSlot(1);
        _remote.ReleaseAll();
        // Leaves slot 1, so its keys have to be loaded before they can be deleted. When that load
        // fails, the slot must stay listed.
        SaveSlotFacade.SetCurrentSlot(-1);

        SaveSlotFacade.DeleteSlotData(1);
        _remote.Release(success: false);

        Assert.True(SaveSlotFacade.HasSlotData(1));
        AssertLogged("Slot 1 could not be loaded");
    }

    private void Save(int n)
    {
        _remote.Backend.SetInt("n", n);
        _remote.Backend.Save(success => _answers.Add($"save {n} {success}"));
    }

    private void Load() => _remote.Backend.Load(success => _answers.Add($"load {success}"));
}
