namespace Keyfall.Content;

/// <summary>The hero's jointed figure: a stubby tinkerer with a lantern for a head, standing on its origin and facing +z.</summary>
public static class HeroModel
{
    private static readonly Colour GhostTint = new(0.35f, 0.74f, 0.6f, 0.8f);
    private static readonly Colour GhostGlow = new(0.04f, 0.3f, 0.66f);

    /// <summary>
    /// Builds it as the child "Body" of the object that carries the animator, and answers the one renderer that shows or
    /// hides all of it. The ghost is the hero's double.
    /// </summary>
    public static RendererGroup Build(SceneObject root, bool isGhost = false)
    {
        Add(root, HeroJoints.Body);
        Add(root, HeroJoints.Core, HeroJoints.CentreOfMass);
        Add(root, HeroJoints.Torso, HeroJoints.Hips, HeroMeshes.Torso);
        Add(root, HeroJoints.Scarf, HeroJoints.Knot, HeroMeshes.ScarfTails);
        Add(root, HeroJoints.Head, HeroJoints.Neck, HeroMeshes.Head, HeroMeshes.Metal, HeroMeshes.Glass);
        Add(root, HeroJoints.Eyes, HeroMeshes.EyeLevel, HeroMeshes.Eyes, HeroMeshes.Ink);
        foreach (var side in HeroJoints.Sides)
        {
            Add(root, side.Arm, side.Shoulder);
            Add(root, side.Sleeve, default, HeroMeshes.Sleeve);
            Add(root, side.Glove, default, side.Sign < 0 ? HeroMeshes.LeftGlove : HeroMeshes.RightGlove);
            Add(root, side.Boot, side.Ankle, HeroMeshes.Boot);
        }

        // A figure without an animator, or before its first frame, should already stand properly.
        var poser = root.Add(new ClipPlayer { Clips = [HeroClips.Idle] });
        poser.Sample(0);
        poser.DestroyNow();

        var group = isGhost ? new RendererGroup { Properties = { Tint = GhostTint, Emission = GhostGlow } } : new RendererGroup();
        return root.Transform.Find(HeroJoints.Body)!.SceneObject.Add(group);
    }

    private static void Add(
        SceneObject root, string path, Vector3 position = default, Mesh? mesh = null, params Material[] materials)
    {
        var slash = path.LastIndexOf('/');
        var parent = slash < 0 ? root : root.Transform.Find(path.AsSpan(0, slash))!.SceneObject;
        var joint = parent.AddChild(path[(slash + 1)..], position);
        if (mesh is not null)
            joint.Add(new MeshRenderer { Mesh = mesh, Materials = materials });
    }
}
