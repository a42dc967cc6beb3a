/*
 * Checks the binary form in which waypoint lists are stored, using one list that gathers the
 * awkward cases. The writer and reader are first tested against each other, then the stream is
 * read by the platform's NrbfDecoder, which would reveal a mistake the two share. Last, the bytes
 * are cut short and altered to see how the reader fails. Describe turns a waypoint into text so
 * that lists can be compared by content.
 */
using System.Formats.Nrbf;
using static eLocalSectorFlags;

namespace VelkoActor.Tests;

public sealed class WaypointAssetTests
{
    /// <summary>
    /// The list covers the largest id, combined flags, letters outside ASCII, a name too long for a
    /// one-byte length, a null link, a null waypoint and a null link list.
    /// </summary>
    private static readonly Wp?[] Waypoints =
    [
        new(uint.MaxValue, LEFT | BACK, FRWRD_LEFT)
        {
            _isMergedWp = true,
            _actorType = "Größer",
            _goName = new string('n', 200),
            _linkIterate =
            [
                new() { _type = eLinkType.JUMP, _idWp = 7, _dist = 1.25f, _sector = RIGHT },
                null,
                new() { _type = eLinkType.CROUCH, _idWp = 8, _dist = 0.1f, _sector = BACK },
            ],
        },
        null,
        new(7, 0, 0),
        new(8, 0, 0) { _linkIterate = null },
    ];

    [Fact]
    public void EverythingStoredComesBack()
    {
        Assert.Equal(Waypoints.Select(Describe), WpListReader.Read(WpListWriter.Write(Waypoints)).Select(Describe));
        Assert.Empty(WpListReader.Read(WpListWriter.Write([])));
    }

    [Fact]
    public void TheStreamIsAStandardListOfRecordsWithTheirMembersInOrder()
    {
        var list = NrbfDecoder.DecodeClassRecord(new MemoryStream(WpListWriter.Write(Waypoints)));
        var wp = FirstOf(list);

        Assert.StartsWith("System.Collections.Generic.List`1[[Wp,", list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        // The members are compared in order, so renaming or reordering them in the writer breaks
        // this test.
        Assert.Equal(
            ["_uId", "_isMergedWp", "_actorType", "_flagsEdges", "_flagsWalls", "_linkIterate", "_goName"], wp.MemberNames);
        Assert.Equal(["_type", "_idWp", "_dist", "_sector"], FirstOf(wp.GetClassRecord("_linkIterate")!).MemberNames);
        // An enum is stored as a record with its number in value__, and LEFT | BACK comes to 80.
        Assert.Equal(80, wp.GetClassRecord("_flagsEdges")!.GetInt32("value__"));

        static ClassRecord FirstOf(ClassRecord list) =>
            (ClassRecord)((SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!).GetArray()[0]!;
    }

    [Fact]
    public void ADamagedAssetIsEitherReadOrRefusedAsInvalidData()
    {
        var whole = WpListWriter.Write(Waypoints);
        for (var at = 0; at < whole.Length; at++)
        {
            // Each shorter length must be refused, from no bytes at all to one byte missing.
            Assert.Throws<InvalidDataException>(() => WpListReader.Read(whole[..at]));
            foreach (var value in (byte[])[0, 1, 9, 14, 0x7F, 0xFF])
            {
                var failure = Record.Exception(() => WpListReader.Read([.. whole[..at], value, .. whole[(at + 1)..]]));
                // A changed byte can still give a readable list, so success is accepted. A failure
                // of another type, such as an index out of range, is not.
                Assert.True(failure is null or InvalidDataException, $"{value} at {at}: {failure}");
            }
        }
    }

    /// <summary>
    /// The link count is written apart from the links, so a null list, which shows nothing, differs
    /// from an empty one, which shows 0.
    /// </summary>
    private static string? Describe(Wp? wp) => wp is null
        ? null
        : $"{(wp._uId, wp._isMergedWp, wp._actorType, wp._flagsEdges, wp._flagsWalls, wp._goName, wp._linkIterate?.Count)}"
            + string.Concat(wp._linkIterate?.Select(link => (link?._type, link?._idWp, link?._dist, link?._sector)) ?? []);
}
