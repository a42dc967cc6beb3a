namespace Keyfall.Content;

/// <summary>Puts models and their animation on scene objects.</summary>
internal static class Models
{
    /// <summary>A model's second sub-mesh, if it has one, is the part that shines by itself.</summary>
    public const int Glowing = 1;

    public static SceneObject AddModel(
        this SceneObject parent, string name, Mesh mesh, Vector3 position = default, Material? finish = null)
    {
        var model = parent.AddChild(name, position);
        model.Add(new MeshRenderer { Mesh = mesh, Materials = [finish ?? Finishes.Paint, Finishes.Glow] });
        return model;
    }

    /// <summary>A model that never moves, which the display merges with the others.</summary>
    public static Transform AddFixture(
        this SceneObject parent, Mesh mesh, Vector3 position = default, float heading = 0, Material? finish = null)
    {
        var fixture = parent.AddChild(mesh.Name, position);
        fixture.Transform.LocalEulerAngles = Vector3.Up * heading;
        fixture.Add(new MeshRenderer { Mesh = mesh, Materials = [finish ?? Material.Default, Finishes.Glow], IsStatic = true });
        return fixture.Transform;
    }

    public static void Loop(this SceneObject target, Clip clip) =>
        target.Add(new ClipPlayer { Clips = [clip], PlaysOnEnable = true });

    /// <summary>Plays the clip once when the trigger is set, and stays in its last pose.</summary>
    public static AnimatorController OnceOn(string trigger, Clip clip) => new(new AnimatorLayer(
        new AnimatorState("Waiting") { Transitions = [new(clip.Name, 0, When.Triggered(trigger))] },
        new AnimatorState(clip.Name, clip)));
}
