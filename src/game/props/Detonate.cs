namespace Keyfall.Game;

/// <summary>A piece that flies away from its parent, then falls back, shrinking, and vanishes.</summary>
public sealed class Detonate : Component
{
    private const float ShrinkRate = 7;
    private const float FinalSpeed = -25;

    [Saved] public float speed;

    /// <summary>The speed it loses each second.</summary>
    [Saved] public float slowDown;

    public void MoveAwayFromOrigin()
    {
        var outwards = (Transform.Position - (Transform.Parent ?? Transform).Position).Normalised();
        Transform.Position += outwards * speed * Time.Delta;
        speed -= slowDown * Time.Delta;
        if (speed <= 0)
            Transform.LocalScale *= 1 - Maths.Clamp01(Time.Delta * ShrinkRate);
        if (speed <= FinalSpeed)
            SceneObject.SetActive(false);
    }

    protected override void OnFrame() => MoveAwayFromOrigin();
}
