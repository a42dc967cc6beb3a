/*
 * Tests JSON reading, writing, lookup and merging, and the lighter token-based mapper. The Json
 * helper parses text through LoadJson and insists on a JsonValue, so most tests start from a
 * parsed tree. Each test runs under a German culture, whose decimal comma would show up in any
 * number read or written by the current culture. The headless host collects log entries, which the
 * failure and trace tests read back. The host and the changed culture both last for one test and
 * are undone in Dispose.
 */
using System.Globalization;

namespace VelkoEngine.Tests;

public sealed class JsonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public JsonTests() => CultureInfo.CurrentCulture = new CultureInfo("de-DE");

    public static TheoryData<string> Malformed => ["{", "{\"a\":}", "[1,]", "\"open", "1 2", " ", "\"\\ud800\"", "deep"];

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    [Theory]
    [InlineData("""{"z":1,"a":1.0,"m":5000000000}""", "Int Double Long")]
    [InlineData("""[18446744073709551615,-0.5,1E+30,"é\n\"",true,{},[]]""", "Long Double Double String Boolean Object Array")]
    public void TextReadsAsItsKindsAndWritesBackUnchanged(string text, string kinds)
    {
        // Integers, fractions and exponents must keep their written form: 1.0 may not become 1. An
        // unsigned value above the long range still counts as kind Long. The second comparison
        // also sends the text through pretty printing, a new parse and a deep copy.
        var tree = Json(text);
        Assert.Equal(kinds, string.Join(' ', Enumerable.Range(0, tree.Count).Select(i => tree[i]?.Kind)));
        Assert.Equal(text, tree.SafeToJson());
        Assert.Equal(text, Json(tree.PrettyPrint()).DeepCopyJson().ToJson());
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedOrVeryDeepTextIsLoggedAndGivesNull(string text)
    {
        Assert.Null((text == "deep" ? new string('[', 100_000) + new string(']', 100_000) : text).LoadJson());
        Assert.StartsWith("[JsonExtensions] LoadJson: Exception:\n", Assert.Single(_host.Problems).Message);
    }

    [Fact]
    public void TheSharedWriterServesOneBuilderAtATimeAndIsFreedByAFailure()
    {
        var errors = new List<string>();
        // A null array element makes the write fail with two errors and an empty result. BeginJson
        // succeeding straight afterwards shows that the failed write gave the shared writer back.
        Assert.Equal("", Json("[null]").SafeToJson(errors.Add));
        var writer = Assert.IsType<JsonWriter>(Extensions.BeginJson());
        // The writer is now held by the open builder, so this call is turned away and adds the
        // third error.
        Assert.Equal("", Json("1").SafeToJson(errors.Add));
        Assert.Equal(["Null array element", "Failed to write json", "Cannot write json"], errors);

        writer.WriteValue("d", 2.0);
        writer.WriteValue("f", (object)2.5f);
        writer.WriteValue("e", DayOfWeek.Monday);
        writer.WriteArray("s", ["a", null]);
        // A bare value is refused where an object expects a property name, and the members already
        // written survive, as EndJson shows.
        Assert.Throws<InvalidOperationException>(() => writer.Write(1));
        Assert.Equal("""{"d":2.0,"f":"2.5","e":"Monday","s":["a",null]}""", Extensions.EndJson());
    }

    /// <summary>
    /// Fractions are cut towards zero, so -2.9 gives -2, and a negative never fits the unsigned
    /// type. 2147483648 is one past the int range. 9223372036854775808.0 is 2^63, the double that
    /// long.MaxValue itself rounds to, so it reads as long.MaxValue. Text is accepted because
    /// allowString is set, with spaces and a plus sign; booleans are not numbers.
    /// </summary>
    [Theory]
    [InlineData("-2.9", -2, -2L, null)]
    [InlineData("2147483648.0", null, 2147483648L, 2147483648UL)]
    [InlineData("9223372036854775808.0", null, long.MaxValue, 9223372036854775808UL)]
    [InlineData("18446744073709551615", null, null, ulong.MaxValue)]
    [InlineData("\" +7 \"", 7, 7L, 7UL)]
    [InlineData("true", null, null, null)]
    public void AnIntegerIsReadOnlyWhereItFits(string text, int? asInt, long? asLong, ulong? asULong)
    {
        var value = Json(text);
        Assert.Equal(asInt, value.TryGetIntValue(out var small, allowString: true) ? small : null);
        Assert.Equal(asLong, value.TryGetLongValue(out var large, allowString: true) ? large : null);
        Assert.Equal(asULong, value.TryGetULongValue(out var unsigned, allowString: true) ? unsigned : null);
    }

    [Fact]
    public void LookupsThatLeadNowhereAnswerNull()
    {
        var tree = Json("""{"a":[10,{"id":"7"}],"b":{"c":1.0}}""");
        Assert.Equal("10", tree.TryGet(new DataPath("a[0]"))?.ToString());
        // The id is stored as the text "7" but sought as the number 7, and still matches.
        Assert.Same(tree["a"]?[1], tree["a"].FindObjectArrayElement("id", 7));
        // The stored 1.0 is a double, so the fallback 7 is returned.
        Assert.Equal(7, tree["b"].TryGetInt("c", 7));
        // These are an index past the end, a member asked of an array, and a path that goes on
        // below a number. Only the member asked of an array logs a problem.
        Assert.All([tree.TryGet(new DataPath("a[2]")), tree.TryGet(new DataPath("a.b")), tree.JsonAtPath("b.c/d")], Assert.Null);
        Assert.EndsWith("Current data is not object: Array", Assert.Single(_host.Problems).Message);
    }

    [Fact]
    public void AMergeIsDeepAndLeavesItsInputsAlone()
    {
        const string first = """{"x":{"p":1,"q":2},"y":1}""";
        var tree = Json(first);
        // Objects under the same key are merged member by member, so p survives while q takes the
        // second value. An explicit null is added as a member.
        Assert.Equal("""{"x":{"p":1,"q":3},"y":1,"z":null}""", tree.MergeJsonObjects(Json("""{"x":{"q":3},"z":null}""")).ToJson());
        Assert.Equal(first, tree.ToJson());
    }

    /// <summary>
    /// A null member turns into the string "Null", while a null array element is dropped. An object
    /// left unclosed at the end of the text is still returned, and an empty object or a bare number
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("""{"a":null,"b":{"c":[1,null,[2.5]]}}""", """{"a":"Null","b":{"c":[1,[2.5]]}}""")]
    [InlineData("""{"a":1,"b":[]""", """{"a":1,"b":[]}""")]
    [InlineData("[1,2]", "[1,2]")]
    [InlineData("{}", null)]
    [InlineData("5", null)]
    public void TheLightMapperGivesNoNullNodes(string text, string? tree) =>
        Assert.Equal(tree, JsonMapperLite.ToObject(new JsonTokenReader(text))?.ToJson());

    [Fact]
    public void TheLightMapperTracesEveryTokenItTakesWhenAsked()
    {
        JsonMapperLite.DO_DEBUG = true;
        JsonMapperLite.ToObject(new JsonTokenReader("""{"n":null,"s":"x","l":[1,5000000000,2.5,"y",false,[],{}],"b":true}"""));

        // The array under "l" logs no start of its own, only its end; "Array Started" belongs to
        // the empty array inside it. The last "Object Ended" is the root's.
        Assert.Equal(
        [
            "Json checked and started with a Object.", "Property name found [n]", "String found [Null]",
            "Property name found [s]", "String found [x]", "Property name found [l]", "Array int found [1]",
            "Array long found [5000000000]", "Array double found [2.5]", "Array string found [y]", "Array bool found [False]",
            "Array Started", "Array Ended", "Array Object Started", "Object Ended", "Array Ended", "Property name found [b]",
            "Boolean found [True]", "Object Ended",
        ],
            _host.Logged.Select(entry => entry.Message.Replace("JsonMapperLite: ", "")));
        Assert.All(_host.Logged, entry => Assert.StartsWith("JsonMapperLite: ", entry.Message));
    }

    /// <summary>
    /// LoadJson logs and returns null for the same text, but here the exception reaches the caller.
    /// ThrowsAny also accepts types derived from JsonException.
    /// </summary>
    [Fact]
    public void TheLightMapperLetsTheReadersErrorThroughForVeryDeepText() =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() =>
            JsonMapperLite.ToObject(new JsonTokenReader(new string('[', 100_000) + new string(']', 100_000))));

    private static JsonValue Json(string text) => Assert.IsType<JsonValue>(text.LoadJson());
}
