/*
 * Checks the resource cache: a build names factories, Load runs one on first use, and
 * ReleaseUnused drops what nothing references. The _made counter shows how often a factory has
 * run. A new host does not take over the assets of the last one.
 */
using System.Runtime.CompilerServices;

namespace Keyfall.Platform.Tests;

public sealed class ResourcesTests
{
    private int _made;

    [Fact]
    public void AResourceIsMadeOnceAndFreedOnlyWhenNothingUsesIt()
    {
        using var host = NewHost();
        var used = Resources.Load<TextAsset>("Used");
        Touch("Unused");
        GC.Collect();
        Touch("Unused");
        // One make for Used and one for Unused: a collection alone must not drop a cached asset,
        // or this would be 3.
        Assert.Equal(2, _made);

        Resources.ReleaseUnused();

        Assert.Equal([("Used", 5L)], Resources.AllLoaded<TextAsset>().Select(asset => (asset.Name, asset.SizeInBytes)));
        Assert.Same(used, Resources.Load<TextAsset>("Used"));
        Assert.Equal("Hello", Resources.Load<TextAsset>("Unused")?.Text);
        Assert.Null(Resources.Load<TextAsset>("Missing"));
        // A name loaded as the wrong type gives null, like a missing one.
        Assert.Null(Resources.Load<ObjectTemplate>("Used"));
    }

    [Fact]
    public void ARunDoesNotSeeTheAssetsOfTheOneBefore()
    {
        TextAsset? old;
        using (NewHost())
            old = Resources.Load<TextAsset>("Used");

        using var host = NewHost();

        Assert.DoesNotContain(old, Resources.AllLoaded<TextAsset>());
        Assert.NotSame(old, Resources.Load<TextAsset>("Used"));
    }

    // In a frame of its own, so that no reference lingers on the test's stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Touch(string name) => Resources.Load<TextAsset>(name);

    private HeadlessHost NewHost() => new(new GameBuild { Resources = { ["Used"] = Make, ["Unused"] = Make } });

    private TextAsset Make()
    {
        _made++;
        return new TextAsset("Hello");
    }
}
