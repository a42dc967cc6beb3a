namespace Keyfall.Content;

/// <summary>Raises dust under a block while it slides, and a ring of it where it lands.</summary>
public sealed class BlockDust : Component
{
    /// <summary>Less than this in a step is only settling.</summary>
    private const float Still = 0.05f;

    private Vector3 _lastPosition;
    private bool _isFalling;

    [field: Saved] public required ParticleEmitter Trail { get; init; }

    [field: Saved] public required ParticleEmitter Landing { get; init; }

    protected override void OnFirstFrame() => _lastPosition = Transform.Position;

    // Blocks move in fixed steps, so in a frame without one a moving block would seem to have stopped.
    protected override void OnFixedStep()
    {
        var moved = Transform.Position - _lastPosition;
        var isFalling = moved.Y < -Still;
        if (_isFalling && !isFalling)
            Landing.Play();
        if (!isFalling && moved.Length() > Still)
            Trail.Play();
        else
            Trail.Stop();
        (_lastPosition, _isFalling) = (Transform.Position, isFalling);
    }
}
