namespace Keyfall.Content;

/// <summary>Hurries a spinning key through the angles at which it is only a stick, and slows it where its shape shows.</summary>
public sealed class LingersFaceOn : Component
{
    private const float FaceOnSpeed = 45;
    private const float EdgeOnSpeed = 620;

    [field: Saved] public required KeyRotation Spin { get; init; }

    protected override void OnFrame()
    {
        var turnedAway = Transform.LocalRotation.Rotate(Vector3.Forward).X;
        Spin.speed = float.Lerp(FaceOnSpeed, EdgeOnSpeed, turnedAway * turnedAway);
    }
}
