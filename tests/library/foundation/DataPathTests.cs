/*
 * Checks DataPath, which reads and writes members by a textual path, and the related
 * SetFieldOrProperty. Level and its base class Place supply the awkward targets: struct
 * properties, a list without a setter, a null list and a private inherited field.
 */
namespace VelkoEngine.Tests;

public sealed class DataPathTests
{
    private readonly Level _level = new();

    /// <summary>
    /// Spaces and empty parts disappear, and a bare number becomes an index, so "a..5" turns into
    /// "a[5]". The parent lacks the last part and Subpath(1) lacks the first.
    /// </summary>
    [Theory]
    [InlineData("a . b [2] . c", "a.b[2].c", "a.b[2]", "b[2].c")]
    [InlineData("a..5", "a[5]", "a", "[5]")]
    [InlineData("", "", "", "")]
    public void APathHasOneTextForm(string text, string form, string parent, string rest)
    {
        var path = new DataPath(text);
        Assert.Equal((form, parent, rest), (path._pFullPath, DataPath.GetParent(path)._pFullPath, path.Subpath(1)._pFullPath));
    }

    [Theory]
    [InlineData("Start.X", 4f)]
    [InlineData("Corners[1].Y", 5f)]
    [InlineData("_secret", 6)]
    public void AValueSetThroughStructsListsAndBaseClassesIsReadBack(string text, object value)
    {
        var path = new DataPath(text);
        // Vector2 is a struct, so changing X or Y alters a copy that must be stored back in the
        // property or list slot it came from.
        path.SetValue(_level, value);
        Assert.Equal(value, path.GetValue(_level));
        Assert.Equal(value.GetType(), path.GetType(typeof(Level)));
        Assert.Null(DataPath.Combine(path, "missing.more").GetValue(_level));
    }

    [Fact]
    public void APathThroughAGetOnlyStructChangesNothing()
    {
        var owner = Tuple.Create((1, 2));
        // Item1 of a Tuple has no setter, so the changed copy cannot be stored back. The call must
        // then do nothing rather than throw.
        new DataPath("Item1.Item2").SetValue(owner, 3);
        Assert.Equal((1, 2), owner.Item1);
    }

    [Fact]
    public void AListMemberIsRefilledOrMadeButNeverShared()
    {
        var corners = _level.Corners;
        // The list is assigned to itself, so clearing it before copying would lose both items.
        _level.SetFieldOrProperty(nameof(Level.Corners), corners);
        Assert.Same(corners, _level.Corners);
        Assert.Equal(2, corners.Count);

        _level.SetFieldOrProperty(nameof(Level.Route), corners);
        Assert.Equal(corners, _level.Route);
        Assert.NotSame(corners, _level.Route);
    }

    private class Place
    {
        /// <summary>
        /// Reflection on Level does not return a private field of its base class, so the lookup has
        /// to climb to Place.
        /// </summary>
        private int _secret = 1;

        public override string ToString() => $"Place {_secret}";
    }

    private sealed class Level : Place
    {
        public Vector2 Start { get; set; }

        public List<Vector2> Corners { get; } = [Vector2.Zero, Vector2.One];

        public List<Vector2>? Route { get; set; }
    }
}
