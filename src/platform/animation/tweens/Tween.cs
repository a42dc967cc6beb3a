namespace Keyfall.Platform;

/// <summary>A change spread over game time. <see cref="Tweens"/> starts them; a routine can yield one.</summary>
public sealed class Tween : IWaitable
{
    private readonly float _seconds;
    private readonly Action<float> _show;
    private readonly bool _loops;
    private double _elapsed;
    private bool _isOver;
    private Action? _completed;

    internal Tween(EngineObject owner, float seconds, Action<float> show, bool loops) =>
        (Owner, _seconds, _show, _loops) = (owner, seconds, show, loops);

    /// <summary>It has arrived, has been killed, or has lost its owner.</summary>
    public bool IsDone => _isOver || Owner.IsDestroyed;

    internal EngineObject Owner { get; }

    /// <summary>Only a tween that arrives completes.</summary>
    public Tween OnComplete(Action action)
    {
        _completed += action;
        return this;
    }

    /// <summary>Ends it where it is.</summary>
    public void Kill() => _isOver = true;

    internal void Advance(float seconds)
    {
        _elapsed += seconds;
        var hasArrived = _seconds <= 0 || (!_loops && _elapsed + Time.Tolerance >= _seconds);
        try
        {
            _show(hasArrived ? 1 : (float)(_elapsed / _seconds % 1));
        }
        catch (Exception exception)
        {
            Kill();
            Log.Exception(exception);
        }

        if (!hasArrived || IsDone)
            return;
        _isOver = true;
        Guarded.Call(_completed);
    }
}
