/*
 * Pins down the texts in which saved data is kept: the "ppkd" registry, the "SDGKLK" key list, the
 * SaveDataBuffer string, the line-by-line entry text and the exported dump. Most tests write
 * through a facade and compare the stored text, or plant a text and read it back. Damaged input
 * has to be logged and skipped while the intact rest stays readable. Restart is used where values
 * must come from disk instead of memory.
 */
using System.Globalization;
using VelkoEngine.SaveData;

namespace VelkoEngine.Tests;

public sealed class StoredFormatTests : SaveDataTest
{
    private const string Header = HandReleasedRemote.Header;

    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case starts with an
    /// empty buffer.
    /// </summary>
    private readonly SaveDataBuffer _buffer = new("b", null);

    [Fact]
    public void TheRegistryListsKeysInTheOrderTheyCameEvenWhileTheSharedWriterIsOpen()
    {
        StoredPrefsFacade.SetInt("a", 5);
        // The registry is itself a stored string, so its own key is listed too, after the key
        // whose write created it.
        Assert.Equal("""{"a":"INT","ppkd":"STRING"}""", Preferences.GetString("ppkd"));

        // The shared writer is left open on purpose: the registry updates below must not mix their
        // text with it.
        Extensions.BeginJson();
        StoredPrefsFacade.SetBool("b", true);
        StoredPrefsFacade.DeleteKey("a");
        StoredPrefsFacade.SetLong("c", -3);
        StoredPrefsFacade.SetString("b", "x");
        // Storing "b" again as a string changes its type but not its place, so it still stands
        // before "c".
        Assert.Equal("""{"ppkd":"STRING","b":"STRING","c":"LONG"}""", Preferences.GetString("ppkd"));

        StoredPrefsFacade.DeleteAll();
        Assert.Equal("""{"ppkd":"STRING"}""", Preferences.GetString("ppkd"));
    }

    [Fact]
    public void TheKeyListGrowsAdoptsAndDropsWhatHasGone()
    {
        SaveDataFacade.SetInt("k", 1);
        Assert.Equal("k:INT", Preferences.GetString("SDGKLK"));
        SaveDataFacade.SetFloat("f", 1);
        // The list's own key was missing after the first write and joins with the second, ahead of
        // "f".
        Assert.Equal("k:INT;SDGKLK:STRING;f:FLOAT", Preferences.GetString("SDGKLK"));

        // These three calls go round the facade, so its key list knows nothing of them yet.
        Preferences.SetInt("k", 7);
        Preferences.SetInt("other", 8);
        Preferences.Delete("f");
        Assert.Equal((7, 8), (SaveDataFacade.GetInt("k", 0), SaveDataFacade.GetInt("other", 0)));
        Restart();
        // "f" has left the list because its value is gone. "other" was never written through the
        // facade, so its type is UNKNOWN, even though it was read as an int.
        Assert.Equal("k:INT;SDGKLK:STRING;other:UNKNOWN", Preferences.GetString("SDGKLK"));
        // A colon parts key from type in the list, so a key that holds one is refused.
        Assert.Throws<ArgumentException>(() => SaveDataFacade.SetInt("a:b", 1));
    }

    [Fact]
    public void EveryTypeComesBackExactlyWhateverTheCulture()
    {
        var date = new DateTime(2031, 2, 3, 4, 5, 6, 789, DateTimeKind.Utc);
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a culture-dependent writer would store text that fails
        // or changes when read under another culture. The sum 0.1 + 0.2 is 0.30000000000000004,
        // which also shows up any rounding.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        SaveDataFacade.SetDouble("d", 0.1 + 0.2);
        SaveDataFacade.SetDateTime("t", date);
        SaveDataFacade.SetULong("u", ulong.MaxValue);
        SaveDataFacade.SetBool("b", true);
        CultureInfo.CurrentCulture = culture;

        Restart();
        Assert.Equal((0.1 + 0.2, date), (SaveDataFacade.GetDouble("d", 0), SaveDataFacade.GetDateTime("t", default)));
        Assert.Equal((ulong.MaxValue, true), (SaveDataFacade.GetULong("u", 0), SaveDataFacade.GetBool("b", false)));
    }

    [Fact]
    public void AnExportRestoresWhatWasDeleted()
    {
        StoredPrefsFacade.SetFloat("f", 0.1f);
        StoredPrefsFacade.SetULong("u", ulong.MaxValue);
        StoredPrefsFacade.SetDate("t", new DateTime(2031, 2, 3, 4, 5, 6));
        StoredPrefsFacade.DebugDumpStoredPrefs();
        StoredPrefsFacade.DeleteAll();

        using (var dump = File.OpenRead(Path.Combine(Folder, "StoredPrefsOutput.txt")))
            StoredPrefsFacade.DeserializeFromStream(dump);
        // SetDate kept the day alone, so 04:05:06 comes back as midnight.
        Assert.Equal(
            (0.1f, ulong.MaxValue, new DateTime(2031, 2, 3)),
            (StoredPrefsFacade.GetFloat("f"), StoredPrefsFacade.GetULong("u"), StoredPrefsFacade.GetDateTime("t")));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("ppkd", "{oops", "failed to load json string")]
    [InlineData("ppkd", "[1]", "unexpected json type: type=Array")]
    [InlineData("ppkd", 5, "failed to load json string")]
    [InlineData("SDGKLK", "k:INT;x:NUMBER", "deserialized value type: NUMBER")]
    [InlineData("SDGKLK", "::;;k", "Failed to split key-value")]
    [InlineData("SDGKLK", "SDGKLK:INT;k:INT", "Value type mismatch")]
    [InlineData("SDGKLK", 5, "is not a text")]
    [InlineData("SDF_SIL", "1|x|-3", "Unexpected idxStr: x")]
    [InlineData("TEC_D", "{oops", "Failed to read the stored events")]
    [InlineData("TEC_D", """{"_eventItems":[null,{"_id":"e","_expiryDateTimeStr":"soon","_isActive":true}]}""", "a stored event")]
    public void GarbageIsLoggedAndTheRunGoesOn(string key, object garbage, string error)
    {
        // The host is stopped before its file is replaced, so it cannot save over the planted
        // text. Restart disposes the same host again, so Dispose must bear a second call.
        Host.Dispose();
        var typed = garbage is string text ? new JsonValue { ["string"] = text } : new JsonValue { ["int"] = (int)garbage };
        // The intact "k" stands beside the garbage to show that one bad entry does not cost the
        // others.
        var stored = new JsonValue { [key] = typed, ["k"] = new JsonValue { ["int"] = 3 } };
        File.WriteAllText(Path.Combine(Folder, Preferences.FileName), stored.ToJson());

        Restart();
        new SceneObject("Events").Add<TimedEventController>();
        Host.Step();
        Assert.False(SaveSlotFacade.HasSlotData(0));
        Assert.Empty(TimedEventController.GetAllActiveEvents());
        Assert.Equal(3, SaveDataFacade.GetInt("k", 0));
        Assert.True(SaveDataFacade._pHasLoaded);
        AssertLogged(error);
        // AssertLogged accepts exceptions as well as errors, so this line makes sure the garbage
        // was reported as a handled error.
        Assert.DoesNotContain(Host.Logged, entry => entry.Kind == LogKind.Exception);
    }

    [Fact]
    public void TheBufferTextHoldsTypedPairs()
    {
        Assert.Equal(Header, _buffer.Serialize());
        _buffer.SetBool("a", true);
        _buffer.SetInt("n", -5);
        _buffer.SetFloat("f", 1.5f);
        var text = _buffer.Serialize();
        Assert.Equal(Header + "a=BOOL~True&n=INT~-5&f=FLOAT~1.5", text);

        _buffer.Clear();
        _buffer.Deserialize(text);
        // "n" was stored as an INT, so asking for a long yields the default 9 instead of a
        // converted -5.
        Assert.Equal(
            (true, -5, 1.5f, 9L),
            (_buffer.GetBool("a", false), _buffer.GetInt("n", 0), _buffer.GetFloat("f", 0), _buffer.GetLong("n", 9)));
    }

    /// <summary>
    /// An absent string is written as the bare word null, so the real text "null" has its first
    /// letter escaped to stay distinct. A '~' stays as it is, although it also parts type from
    /// value.
    /// </summary>
    [Theory]
    [InlineData("a b&c", "a+b%26c")]
    [InlineData("(é)*-._~!|\n", "(%c3%a9)*-._~%21%7c%0a")]
    [InlineData("", "")]
    [InlineData("null", "%6eull")]
    [InlineData(null, "null")]
    public void BufferStringsAreEscapedAndComeBack(string? value, string written)
    {
        _buffer.SetString("s", value);
        Assert.Equal($"{Header}s=STRING~{written}", _buffer.Serialize());
        _buffer.Deserialize(_buffer.Serialize());
        Assert.Equal(value, _buffer.GetString("s", null));
    }

    /// <summary>
    /// A valid header replaces the old content, so "old" disappears even if no pair can be read. A
    /// bad header leaves it in place. In the second row %zz is read as '?' and the cut-off %4 stays
    /// literal, which gives %3f and %254 when written again.
    /// </summary>
    [Theory]
    [InlineData(Header + "n=INT~&m=INT~2", "m=INT~2", "Null or empty valueStr")]
    [InlineData(Header + "n=INT&s=STRING~%zz%4", "s=STRING~%3f%254", "Unexpected no value string for type: INT")]
    [InlineData(Header + "n=int~1", "", "Failed to parse type string: int")]
    [InlineData(Header + "n=FLOAT~1,5", "", "Failed to parse float value string: 1,5")]
    [InlineData("SaveDataBuffer:JSON:{}", "old=INT~1", "Unexpected serialized type: JSON")]
    [InlineData("", "old=INT~1", "Failed to find start of data header")]
    public void ABadPairIsSkippedAndABadHeaderChangesNothing(string text, string left, string error)
    {
        _buffer.SetInt("old", 1);
        _buffer.Deserialize(text);
        Assert.Equal(Header + left, _buffer.Serialize());
        AssertLogged(error);
    }

    [Fact]
    public void EntryTextIsWrittenAndReadLineByLine()
    {
        var group = NewGroup();
        // The first two bars split a line and later ones belong to the value, so "name" keeps
        // "a|b". Both line endings are accepted. The four bad lines give one of the expected
        // errors each.
        group.Deserialize("name|STRING|a|b\r\nscore|INT|5|x\n|INT|5\nx||5\nx|NUMBER|5\nok|BOOL|true");
        Assert.Equal("name|STRING|a|b\nok|BOOL|True\nSDGKLK|STRING|name:STRING;ok:BOOL\n", group.Serialize());
        Assert.All(["as int: 5|x", "find key string", "find value type string", "find value type: 'NUMBER'"], AssertLogged);
    }
}
