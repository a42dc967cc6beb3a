namespace Keyfall.Content;

/// <summary>
/// Keeps a standing point on the side of its parent that the hero is on. The faces of an exit overlap at its corners, so which
/// of them was touched does not tell where the hero came from.
/// </summary>
public sealed class NearestSide : Component
{
    [field: Saved] public float StandOff { get; init; }

    protected override void OnFixedStep()
    {
        if (GameManager._pPlayer.IfAlive() is not { } hero || Transform.Parent is not { } exit)
            return;

        var away = hero.Transform.Position - exit.Position;
        var side = MathF.Abs(away.X) > MathF.Abs(away.Z) ? Vector3.Right * MathF.Sign(away.X) : Vector3.Forward * MathF.Sign(away.Z);
        Transform.LocalPosition = side * StandOff;
    }
}
