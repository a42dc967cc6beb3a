/*
 * Checks that reparenting keeps a transform's world pose and refuses a cycle.
 */
namespace Keyfall.Platform.Tests;

public sealed class TransformTests
{
    [Fact]
    public void AChildKeepsItsWorldPoseWhenAdoptedAndThenFollowsItsParents()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Root") { Transform = { Position = new(5, 0, 0), EulerAngles = new(0, 90, 0), LocalScale = new(2) } };
        var child = new SceneObject("Child") { Transform = { Position = new(9, 0, 0) } }.Transform;

        child.SetParent(root.AddChild("Middle").Transform);
        // The child lies (4, 0, 0) from a root turned 90 degrees about Y and scaled by 2, which is
        // (0, 0, 2) in the root's space.
        Assert.Equal(0, Vector3.Distance(new(0, 0, 2), child.LocalPosition), 1e-4f);
        Assert.Equal(0, Vector3.Distance(Vector3.One, child.WorldScale) + child.Rotation.AngleTo(Quaternion.Identity), 1e-3f);
        root.Transform.Turn(new Vector3(0, 90, 0));

        // The root now stands at 180 degrees: (0, 0, 2) scaled by 2 and turned gives (0, 0, -4),
        // added to (5, 0, 0).
        Assert.Equal(0, Vector3.Distance(new(5, 0, -4), child.Position), 1e-4f);
        Assert.Same(child, root.Transform.Find("Middle/Child"));
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Root");

        root.Transform.SetParent(root.AddChild("Child").Transform);

        Assert.Null(root.Transform.Parent);
        Assert.Single(host.Problems);
    }
}
