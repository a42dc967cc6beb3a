/*
 * Covers the facade in front of the save groups: what a new run starts with, how saves and loads
 * answer, the exclusive lock, lazily made groups and save slots. Most tests work on the
 * preferences directly, where a save or load answers within the call; a remote is used where the
 * answer has to wait. Preferences are also read or written past the facade, to check the keys
 * behind the values.
 */
using VelkoEngine.SaveData;

namespace VelkoEngine.Tests;

public sealed class SaveDataFacadeTests : SaveDataTest
{
    /// <summary>
    /// Callbacks and listeners share this list, so its length and values show who answered and how
    /// often.
    /// </summary>
    private readonly List<bool> _answers = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewRunKnowsNothingOfTheLastAndNeedsNoLoadHooks(bool editMode)
    {
        // Leaves a group, a default backend, a listener and a lock behind. The next run must see
        // none of them: a surviving listener would add false, and a surviving lock would refuse
        // the save.
        SaveDataFacade.SetInt("old", 1, NewGroup());
        SaveDataFacade.SetDefaultBackend(new SaveDataBuffer("memory", null));
        SaveDataFacade._pOnSave += () => _answers.Add(false);
        SaveDataFacade.RequestExclusiveAccess(this);
        Host.Dispose();

        using var host = new HeadlessHost(options: new HeadlessOptions { EditMode = editMode });
        AppOpenCloseEvents._pOnAppOpen += () => { };
        SaveDataFacade.SetInt("k", 2);
        SaveDataFacade.Save(_answers.Add);
        Assert.Equal([true], _answers);
        Assert.Null(SaveDataFacade.FindSaveDataGroup("g"));
        // The list of key types names itself and the other list key as well as the value.
        Assert.Equal("""{"SDGKLK":"STRING","ppkd":"STRING","k":"INT"}""", Preferences.GetString("ppkd"));
        Assert.Equal(editMode, Scenes.Find<AppOpenCloseEvents>() is null);
    }

    [Fact]
    public void AFlushThatFailsIsReported()
    {
        // A folder in the file's place stops any write, even one by root.
        var file = Path.Combine(Folder, Preferences.FileName);
        File.Delete(file);
        Directory.CreateDirectory(file);
        SaveDataFacade.SetInt("k", 1);
        SaveDataFacade.Save(_answers.Add);
        Assert.Equal([false], _answers);
        AssertLogged("could not be written");
    }

    [Fact]
    public void ALoadAnswersOnceAfterEveryGroupAndFailsIfOneDid()
    {
        var remote = new HandReleasedRemote(new Account());
        SaveDataFacade.CreateSaveDataGroup("far", On(remote));
        // Creating the group already starts a load. It is answered before the listener is
        // attached, so that it can't add to the answers.
        remote.Release();
        SaveDataFacade._pOnLoaded += () => _answers.Add(true);

        SaveDataFacade.Load(_answers.Add);
        Assert.Empty(_answers);
        remote.Release(success: false);
        // The listener would have added true, so a single false shows that a partly failed load
        // isn't announced as loaded.
        Assert.Equal([false], _answers);
        Assert.False(SaveDataFacade._pHasLoaded);
    }

    [Fact]
    public void AListenerThatThrowsCostsTheOthersNothingAndTheLoadStillAnswers()
    {
        SaveDataFacade._pOnLoaded += () => throw new InvalidOperationException("a load listener broke");
        SaveDataFacade._pOnLoaded += () => _answers.Add(true);

        SaveDataFacade.Load(_answers.Add);
        // One entry comes from the listener after the faulty one, the other from the callback.
        Assert.Equal([true, true], _answers);
        AssertLogged("a load listener broke");
    }

    [Fact]
    public void TheLockRefusesEverythingButReadsAndItsHolder()
    {
        SaveDataFacade.SetInt("k", 1);
        Assert.True(SaveDataFacade.RequestExclusiveAccess(this));
        Assert.False(SaveDataFacade.RequestExclusiveAccess("other") || SaveDataFacade.ReleaseExclusiveAccess("other"));

        // The write, the deletion and the save come without the holder's key and are refused, so k
        // stays 1 and the save answers false. The load passes the holder and succeeds.
        SaveDataFacade.SetInt("k", 2);
        SaveDataFacade.DeleteAll("other");
        SaveDataFacade.Save(_answers.Add);
        SaveDataFacade.Load(this, _answers.Add);
        Assert.Equal([false, true], _answers);
        Assert.Equal(1, SaveDataFacade.GetInt("k", 0));
        AssertLogged("[SaveDataFacade] SetInt: Save data is locked!");
    }

    [Fact]
    public void AValueWhoseGroupCannotBeMadeYetNeverUsesTheGlobalOne()
    {
        SaveDataFacade.SetInt("k", 1);
        Preferences.SetInt("g_k", 2);
        SaveDataFacade.RequestExclusiveAccess(this);
        // The lock prevents the group from being made, so reading gives the default of -1 and not
        // the global 1. The group is tried again at the next access, which finds 2 after the
        // release.
        var value = new SaveDataValue<int>("k", SaveDataFacade.GetInt, SaveDataFacade.SetInt, -1, "g");
        Assert.Equal(-1, value._pValue);

        SaveDataFacade.ReleaseExclusiveAccess(this);
        Assert.Equal(2, value._pValue);
        value._pValue = 3;
        Assert.Equal((1, 3), (Preferences.GetInt("k"), Preferences.GetInt("g_k")));
    }

    [Fact]
    public void SlotsKeepTheirOwnValuesAndDeletingAnyDeletesItsKeys()
    {
        var loads = 0;
        SaveSlotFacade._OnCurrentSlotLoaded += () => loads++;
        foreach (var slot in new[] { 7, 2, 5 })
        {
            SaveSlotFacade.SetCurrentSlot(slot);
            Assert.Equal(0, SaveSlotFacade.GetInt("lives", 0));
            SaveSlotFacade.SetInt("lives", slot);
        }
        // Slots are listed in the order of first use, not by number, and each number becomes part
        // of the key prefix.
        Assert.Equal((3, "7|2|5", 2), (loads, Preferences.GetString("SDF_SIL"), Preferences.GetInt("slot2_lives")));

        SaveSlotFacade.DeleteSlotData(2);
        Restart();
        // Slot 7 hasn't been used in this run, so its keys must be found from what is stored, and
        // its key list goes with them. Slot 5 is still the current one after the restart.
        SaveSlotFacade.DeleteSlotData(7);
        Assert.All(["slot2_lives", "slot7_lives", "slot7_SDGKLK"], key => Assert.False(Preferences.Has(key)));
        Assert.Equal(("5", 5), (Preferences.GetString("SDF_SIL"), SaveSlotFacade.GetInt("lives", 0)));
    }
}
