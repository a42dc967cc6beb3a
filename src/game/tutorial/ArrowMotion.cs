namespace Keyfall.Game;

/// <summary>Nudges an arrow from one position to the next, so that it beckons.</summary>
public sealed class ArrowMotion : Component
{
    [Saved] public List<Vector3> _positions = [];

    /// <summary>Seconds for each position.</summary>
    [Saved] public float _time = 0.5f;

    /// <summary>How eagerly it closes the distance.</summary>
    [Saved] public float _power = 4;

    private int _index;
    private float _timeElapsed;

    protected override void OnFrame()
    {
        if (_positions.Count == 0)
            return;

        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, _positions[_index], Maths.Clamp01(Time.Delta * _power));
        _timeElapsed += Time.Delta;
        if (_timeElapsed <= _time)
            return;

        _timeElapsed -= _time;
        _index = (_index + 1) % _positions.Count;
    }
}
