/*
 * Checks the collection, enum and loose value helpers, mostly at their limits: empty lists, counts
 * that are too large, enum names that share a value and values asked for as the wrong kind. The
 * tests are independent and keep their data in locals. The random test seeds the generator first,
 * so its hundred rounds repeat exactly.
 */
namespace VelkoEngine.Tests;

public sealed class CollectionTests
{
    /// <summary>
    /// C is a second name for A, and B has the lower value although it is declared later.
    /// </summary>
    private enum Shared { A = 2, B = 1, C = A }

    [Fact]
    public void RandomChoicesReachEveryAllowedOutcomeAndNoOther()
    {
        var (orders, draws) = (new SortedSet<string>(), new SortedSet<char>());
        Rng.Seed(1);
        for (var i = 0; i < 100; i++)
        {
            List<char> letters = ['a', 'b', 'c'];
            draws.Add(letters.GetRandom(excluding: 'b'));
            letters.Shuffle();
            orders.Add(letters.StringJoin(""));
        }
        // Only these two orders move every letter from its place, so a shuffle that could leave a
        // letter where it was would fail here.
        Assert.Equal(["bca", "cab"], orders);
        Assert.Equal(['a', 'c'], draws);
    }

    [Fact]
    public void CopiesAndResizesStopAtTheRightPlace()
    {
        List<int> source = [1, 2, 3, 4, 5], target = [9];
        source.CloneTo(target);
        Assert.Equal(source, target);

        var array = new int[4];
        // Ten items are asked for, but from index 3 the source has two left and from index 2 the
        // array has two slots, so just 4 and 5 are copied.
        source.SafeCopyTo(3, array, 2, 10);
        CollectionExtensions.SetLength(ref array, 5, 7);
        Assert.Equal([0, 0, 4, 5, 7], array);

        var removed = new List<int>();
        target.SetCount(3, onRemoved: removed.Add);
        // The callback receives indexes, not items: the values 5 and 4 were removed from positions
        // 4 and 3, last first.
        Assert.Equal([4, 3], removed);
        Assert.Throws<ArgumentOutOfRangeException>(() => target.SetCount(-1));
    }

    [Fact]
    public void AReadOnlyViewFollowsItsGetterAndRefusesChanges()
    {
        List<int> list = [];
        var view = new ReadOnlyListWrapper<int>(() => list);
        // On an empty list this Last returns the default value, where LINQ's would throw.
        Assert.Equal(0, view.Last());
        list = [1, 2];
        Assert.Equal("Cannot add item in readonly list", Assert.Throws<NotImplementedException>(() => view.Add(3)).Message);
        Assert.Equal([1, 2], view);
    }

    [Fact]
    public void EnumerationsAreListedOnceAndFoundByName()
    {
        Assert.Equal([Shared.B, Shared.A], EnumUtils.CreateValueArray<Shared>());
        // Matching is case-sensitive unless told otherwise, so "c" misses C and the fallback B is
        // returned.
        Assert.Equal(Shared.B, new EnumUtils.FromStringMap<Shared>(Shared.B).Lookup("c"));
        Assert.Equal(Shared.A, new EnumUtils.FromStringMap<Shared>(isCaseSensitive: false).Lookup("c"));

        var value = Shared.A;
        Assert.True(EnumUtils.ToEnum(1, ref value) && !EnumUtils.ToEnum("a", ref value));
        Assert.Equal(Shared.B, value);
    }

    [Fact]
    public void ALooseValueAnswersOnlyAsItsKind()
    {
        var (root, array) = (AnyValue.NewObject(), AnyValue.NewArray());
        array.Add(AnyValue.NewSimple("x"));
        root.Add("list", array);

        Assert.True(root["list"].TryGetArrayElement(0, out var leaf));
        Assert.Equal("x", leaf._pSimpleValue);
        // Asking for the wrong kind or an index past the end gives false from the Try methods,
        // while Count on a simple value throws.
        Assert.False(array.TryGetArrayElement(1, out _) || root.TryGetArrayLength(out _) || leaf.TryGetObjectField("list", out _));
        Assert.Throws<NotImplementedException>(() => leaf.Count);
    }
}
