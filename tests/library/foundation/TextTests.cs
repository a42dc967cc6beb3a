/*
 * Pins down the text helpers: wildcard matching, field names split into words, shortened numbers
 * and sizes, enum parsing, safe ids and XML child lookup. Most tests are tables of input and
 * expected output. Where the result depends on culture, a ThreadCulture is held for the length of
 * the test, so the outcome doesn't vary with the machine's own settings.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using GameDefines;

namespace VelkoEngine.Tests;

public sealed class TextTests
{
    /// <summary>
    /// Each part between stars has to match after the end of the one before. In "aba" against
    /// "ab*ba" the first part uses up "ab", and the "a" that is left can't hold "ba". A pattern
    /// without a star has to cover the whole text, so "ab" doesn't match "abab".
    /// </summary>
    [Theory]
    [InlineData("keyfall", "k*l", true)]
    [InlineData("keyfall", "*ey*a*", true)]
    [InlineData("key", "key**", true)]
    [InlineData("keyfall", "*a*e*", false)]
    [InlineData("aba", "ab*ba", false)]
    [InlineData("abab", "ab", false)]
    public void WildcardPartsFollowEachOtherWithoutOverlapping(string text, string pattern, bool matches) =>
        Assert.Equal(matches, Utils.TextMatchesWildcardPattern(text, pattern));

    [Theory]
    [InlineData("_maxUIScale", "Max UI Scale")]
    [InlineData("valueABC", "Value ABC")]
    [InlineData("value2", "Value2")]
    [InlineData("my_Value", "My_Value")]
    [InlineData("__", "")]
    public void FieldNamesAreSplitIntoWords(string field, string shown)
    {
        using var culture = new ThreadCulture("en-GB");
        Assert.Equal(shown, Utils.FormatLikeInspectorVariable(field));
    }

    /// <summary>
    /// Rounding comes with grouping but doesn't add a suffix: 999.9 becomes 1,000. Negative values
    /// are grouped in full, so -5000 isn't shortened to thousands.
    /// </summary>
    [Theory]
    [InlineData(999.9, "1,000")]
    [InlineData(-5000, "-5,000")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(2e69, "2.0AR")]
    [InlineData(double.PositiveInfinity, "MAXIMUM")]
    public void LargeNumbersAreShortened(double value, string shown)
    {
        using var culture = new ThreadCulture("en-GB");
        Assert.Equal(shown, GlobalDefines.DoubleToFormattedString(value));
    }

    // Figures for a reader follow the reader's culture; the stored ones do not (see the persistence tests).
    [Theory]
    [InlineData("fr-FR", "number", "1500000", "1,5M")]
    [InlineData("de-DE", "number", "999999", "1.000,0K")]
    [InlineData("en-GB", "number", "999999", "1,000.0K")]
    [InlineData("fr-FR", "size", "1536", "1,5 KB")]
    [InlineData("de-DE", "size", "-1536", "-1,5 KB")]
    [InlineData("en-GB", "size", "1536", "1.5 KB")]
    [InlineData("tr-TR", "field", "index", "İndex")]
    [InlineData("tr-TR", "field", "_itemCount", "İtem Count")]
    [InlineData("en-GB", "field", "_itemCount", "Item Count")]
    public void DisplayedTextFollowsTheCurrentCulture(string cultureName, string helper, string input, string shown)
    {
        using var culture = new ThreadCulture(cultureName);
        // Input is parsed with the invariant culture, so only the formatting can react to the
        // culture under test. For 999999 the suffix is settled before rounding: 999.999 thousand
        // is shown as 1,000.0K and doesn't move up to 1.0M.
        var text = helper switch
        {
            "number" => GlobalDefines.DoubleToFormattedString(double.Parse(input, CultureInfo.InvariantCulture)),
            "size" => Utils.MemSizeToString(long.Parse(input, CultureInfo.InvariantCulture)),
            _ => Utils.FormatLikeInspectorVariable(input),
        };
        Assert.Equal(shown, text);
    }

    [Fact]
    public void ANumberThatAppendsToABuilderFollowsTheCultureToo()
    {
        using var culture = new ThreadCulture("fr-FR");
        var builder = new StringBuilder("= ");

        // Given a builder, the helper appends to it and returns null instead of a string. The
        // extra text goes between the figure and its suffix.
        Assert.Null(GlobalDefines.DoubleToFormattedString(2_500, "</b>", builder));
        Assert.Equal("= 2,5</b>K", builder.ToString());
    }

    /// <summary>
    /// Unlike Enum.Parse, the helper refuses numbers, even one such as "3", and comma-separated
    /// lists. Whatever isn't a single member name gives DEFAULT rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("impact", eDamageTypeCore.IMPACT)]
    [InlineData("Bullet", eDamageTypeCore.BULLET)]
    [InlineData("NUM_DAMAGE_TYPES_CORE", eDamageTypeCore.NUM_DAMAGE_TYPES_CORE)]
    [InlineData("3", eDamageTypeCore.DEFAULT)]
    [InlineData("99", eDamageTypeCore.DEFAULT)]
    [InlineData("-1", eDamageTypeCore.DEFAULT)]
    [InlineData("fire, bullet", eDamageTypeCore.DEFAULT)]
    [InlineData("Firestorm", eDamageTypeCore.DEFAULT)]
    [InlineData("", eDamageTypeCore.DEFAULT)]
    [InlineData(null, eDamageTypeCore.DEFAULT)]
    public void AnEnumIsParsedOnlyFromTheNameOfAMember(string? text, eDamageTypeCore parsed)
    {
        // Turkish casing turns "i" into a dotted capital; member names are matched without it.
        using var culture = new ThreadCulture("tr-TR");
        Assert.Equal(parsed, GlobalDefines.ParseEnum<eDamageTypeCore>(text));
    }

    /// <summary>
    /// Each unsuitable character becomes one underscore: the é, the space and the slash are
    /// replaced singly, so eight characters stay eight.
    /// </summary>
    [Fact]
    public void ASafeIdKeepsItsLength() => Assert.Equal("caf__a_1", Utils.MakeSafeIDStr("café a/1"));

    [Fact]
    public void XmlPathsIgnoreCaseButEditsDoNot()
    {
        var document = new XmlDocument();
        document.LoadXml("<root xmlns='n'>text<Item><b/></Item><Item/></root>");
        var root = document.DocumentElement!;
        // A backslash separates steps as well as a slash does, but an empty step, as in "item//b",
        // finds nothing.
        Assert.Equal("b", XmlUtils.FindXmlElement(root, @"item\B")?.Name);
        Assert.Null(XmlUtils.FindXmlElement(root, "item//b"));

        // Removal takes one of the two Item elements. The next call then overwrites the one that
        // is left, which therefore stays in namespace n. "item" differs in case, so it is created
        // anew, and without a namespace.
        XmlUtils.RemoveXmlChild(root, "Item");
        XmlUtils.SetXmlChild(root, "Item", item => item.InnerText = "1");
        XmlUtils.SetXmlChild(root, "item", item => item.InnerText = "2");
        XmlUtils.AddXmlChild(root, "last", null);

        Assert.Equal("""<root xmlns="n">text<Item>1</Item><item xmlns="">2</item><last /></root>""", root.OuterXml);
    }
}
