/*
 * Checks the text form of records, where ';' parts the pairs, '=' parts key from value and '#'
 * parts the records. The first tests use the callbacks directly, the others map an object's
 * properties through ISerializable.
 */
using static SimpleDataSerializer;

namespace VelkoEngine.Tests;

public sealed class SimpleDataSerializerTests : SaveDataTest
{
    [Theory]
    [InlineData("null", "a=1;b=null##a=1;b=null")]
    [InlineData(null, "a=1##a=1")]
    public void AbsentValuesAreWrittenAsTheNullTextOrLeftOut(string? nullText, string written)
    {
        string?[] keys = ["a", null, "b"], values = ["1", "x", null];
        var serializer = new SimpleDataSerializer(nullText);
        // The records have 3, 0 and 3 pairs. The empty one still takes its place, which is why two
        // '#' meet. The pair with the null key is dropped.
        Assert.Equal(
            written, serializer.SerializeRecords(3, record => record == 1 ? 0 : 3, (_, i) => keys[i], (_, i) => values[i]));
    }

    [Fact]
    public void SkippedPiecesKeepTheirPositions()
    {
        var read = new List<(int, int, string, string?)>();
        new SimpleDataSerializer("null")
            .DeserializeRecords("a=1;;x=1=2;b=null##c=", null, null, (r, p, k, v) => read.Add((r, p, k, v)));
        Assert.Equal([(0, 0, "a", "1"), (0, 3, "b", null), (2, 0, "c", "")], read);
        Assert.Single(Errors);
    }

    /// <summary>
    /// Two pieces for two properties go by position, whatever their keys. With one piece the key
    /// decides, and a third piece is logged as an error.
    /// </summary>
    [Theory]
    [InlineData("last=L", null, "L", 0)]
    [InlineData("x=F;y=L", "F", "L", 0)]
    [InlineData("first=F;last=L;more=M", "F", "L", 1)]
    public void PropertiesGoByPositionUnlessSomeWereLeftOut(string text, string? first, string last, int errors)
    {
        var name = Deserialize<Name>(text);
        Assert.Equal((first, last, errors), (name.First, name.Last, Errors.Count));
    }

    [Fact]
    public void AListComesBackWithItsOwnSeparators()
    {
        Name[] names = [new() { First = "a=b", Last = "c" }, new(), new() { Last = "d" }];
        Assert.Equal(names, DeserializeList<Name>(SerializeList(names, '&', ':'), '&', ':'));
    }

    private sealed record Name : ISerializable
    {
        public string? First { get; set; }

        public string? Last { get; set; }

        /// <summary>
        /// The order matters: it is the position by which unnamed pieces are assigned.
        /// </summary>
        public IReadOnlyList<SerializableProperty> GetKeySerializableProperties() =>
            [new("first", () => First, text => First = text), new("last", () => Last, text => Last = text)];
    }
}
