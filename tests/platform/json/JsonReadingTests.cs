using System.Text.Json;

namespace Keyfall.Platform.Tests;

public sealed class JsonReadingTests
{
    public static TheoryData<string> Malformed =>
    [
        // Escapes of half a surrogate pair, alone, in the wrong order or beside an ordinary character.
        "\"\\uDFAA\"", "\"\\uD800\"", "\"a\\uD800b\"", "\"\\uD800\\u0041\"", "\"\\uDC00\\uD800\"", "{\"\\uDFAA\":1}",
        // Escapes cut short or unknown.
        "\"\\u12\"", "\"\\u12", "\"\\", "\"\\x\"",
        // Literals and numbers cut short, a control character in a string, stray or missing punctuation.
        "tru", "nul", "01", "-", "1.", "\"\u0001\"", "{\"a\" 1}", "[1 2]", "]", "}", "\0", "\"\\uD83D\\uDE00\" x",
    ];

    [Theory]
    [MemberData(nameof(Malformed))]
    public void EveryMalformedTextIsAJsonExceptionFromBothReaders(string text)
    {
        Assert.ThrowsAny<JsonException>(() => JsonValue.Parse(text));
        Assert.ThrowsAny<JsonException>(() =>
        {
            var reader = new JsonTokenReader(text);
            while (reader.Read())
            {
            }
        });
    }

    [Fact]
    public void AWholeSurrogatePairReadsAsItsCharacter() =>
        Assert.Equal("\U0001F600", JsonValue.Parse("{\"\\uD83D\\uDE00\":\"\\uD83D\\uDE00\"}")?["\U0001F600"]?.AsString);
}
