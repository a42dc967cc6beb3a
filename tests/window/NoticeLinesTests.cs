/*
 * Checks how NoticeLines.Of splits the already-running message, against the exact English lines
 * and then, for each distinct message, against rules that hold in any language.
 */
using Keyfall.Content;

namespace Keyfall.Window.Tests;

/// <summary>A second copy's notice breaks its words as evenly as the fewest lines that hold them allow.</summary>
public sealed class NoticeLinesTests
{
    /// <summary>
    /// Distinct drops the repeats, so languages that share a text make one case.
    /// </summary>
    public static TheoryData<string> EveryLanguagesMessage =>
        [.. Enum.GetValues<SystemLanguage>().Select(language => Notice.AlreadyRunning(language).Message).Distinct()];

    [Fact]
    public void TheEnglishNoticeBreaksBetweenItsSentences() => Assert.Equal(
        ["Keyfall is already running.", "Switch to its window to play on."],
        NoticeLines.Of(Notice.AlreadyRunning(SystemLanguage.English).Message));

    [Theory]
    [MemberData(nameof(EveryLanguagesMessage))]
    public void NoLanguageLeavesOneWordAloneOnTheLastLine(string message)
    {
        var lines = NoticeLines.Of(message);

        Assert.Equal(2, lines.Count);
        Assert.True(lines[^1].Contains(' ', StringComparison.Ordinal), $"'{lines[^1]}' stands alone on the last line.");
        // Joining with single spaces must give the message back, so a break may lose, add or
        // reorder no word.
        Assert.Equal(message, string.Join(' ', lines));
    }
}
