namespace Keyfall.Platform.Tests;

/// <summary>A running engine whose frames are one fixed step long, and short ways to furnish it.</summary>
public abstract class PhysicsStage : IDisposable
{
    protected HeadlessHost Host { get; } = new(options: new HeadlessOptions { FramesPerSecond = 1 / Time.FixedDelta });

    public void Dispose()
    {
        Host.Dispose();
        Assert.Empty(Host.Problems);
        GC.SuppressFinalize(this);
    }

    protected static T Place<T>(T component, Vector3 position, string name = "Thing") where T : Component =>
        new SceneObject(name) { Transform = { Position = position } }.Add(component);

    protected static BoxCollider Box(Vector3 centre, Vector3 size) => Place(new BoxCollider { Size = size }, centre);

    /// <summary>Half a unit in radius, with its feet at its position.</summary>
    protected static CharacterMover Walker(Vector3 feet = default) => Place(new CharacterMover { Centre = Vector3.Up }, feet, "Walker");

    protected static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.002f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, found {actual}.");
}
