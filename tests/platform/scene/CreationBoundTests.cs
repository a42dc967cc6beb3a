/*
 * Starts a component whose creation hook creates another of itself, by copying its object or by
 * adding to it, and checks that the nesting is cut off with a single reported problem. `MakeOne`
 * runs through `ChildProcess`, with the kind of hook passed by name.
 */
namespace Keyfall.Platform.Tests;

/// <summary>Creation hooks that make themselves again, which would otherwise end the process.</summary>
public sealed class CreationBoundTests
{
    [Theory]
    [InlineData(nameof(CopiesItsObject))]
    [InlineData(nameof(AddsItsKind))]
    public void AHookThatMakesItselfAgainIsStoppedWithOneError(string kind) => ChildProcess.Run(MakeOne, kind);

    private static void MakeOne(string[] arguments)
    {
        using var host = new HeadlessHost(new GameBuild { Assemblies = { typeof(CreationBoundTests).Assembly } });
        var first = new SceneObject("First");
        first.Add(arguments[0] == nameof(CopiesItsObject) ? new CopiesItsObject() : (Component)new AddsItsKind());

        Assert.Contains("creation hooks nest 100 deep", Assert.Single(host.Problems).Message);
        // The first object plus at most 100 copies; the kind that adds to its own object leaves
        // just one.
        Assert.InRange(Scenes.AllObjects().Count(), 1, 101);
        // Creation must work again once the runaway nesting has unwound.
        Assert.True(new SceneObject("Later").Add<CopiesItsObject>().SceneObject.IsActive);
    }

    private sealed class CopiesItsObject : Component
    {
        protected override void OnCreate()
        {
            // The name is the way out: an object called "Later" makes no copy.
            if (SceneObject.Name != "Later")
                SceneObject.Copy();
        }
    }

    private sealed class AddsItsKind : Component
    {
        protected override void OnCreate() => SceneObject.Add<AddsItsKind>();
    }
}
