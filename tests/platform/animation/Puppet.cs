/*
 * Gives animation tests a target whose state can be read back. Create builds the object tree, Run
 * attaches an animator, and clip events reach the private methods by name. A, B and C append to
 * Calls, which Heard joins in call order.
 */
namespace Keyfall.Platform.Tests;

/// <summary>Something to animate: it has a child "Arm" and two properties, and notes the clip events that reach it.</summary>
internal sealed class Puppet : Component
{
    public List<(string Method, Vector3 Position)> Calls { get; } = [];

    public string Heard => string.Concat(Calls.Select(call => call.Method));

    public Transform Arm => Transform.Children[0];

    public float Glow { get; set; }

    public Colour Paint { get; set; }

    public static Puppet Create()
    {
        var root = new SceneObject("Puppet");
        root.AddChild("Arm", Vector3.Up);
        return root.Add<Puppet>();
    }

    public Animator Run(params AnimatorLayer[] layers) =>
        SceneObject.Add(new Animator { Controller = new AnimatorController(layers) });

    /// <summary>
    /// The position is noted at the moment of the call, so it tells where the puppet stood when the
    /// event fired.
    /// </summary>
    private void A() => Calls.Add((nameof(A), Transform.Position));

    private void B() => Calls.Add((nameof(B), Transform.Position));

    private void C() => Calls.Add((nameof(C), Transform.Position));

    private void Hide() => SceneObject.SetActive(false);
}
