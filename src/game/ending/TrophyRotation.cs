namespace Keyfall.Game;

/// <summary>Shows the trophy from all sides.</summary>
public sealed class TrophyRotation : Component
{
    private const float DegreesPerSecond = 50;

    protected override void OnFrame() => Transform.Turn(Vector3.Up * DegreesPerSecond * Time.Delta);
}
