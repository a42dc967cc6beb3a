namespace VelkoEngine;

/// <summary>The UI's source of touches, with a way to put made-up ones in the place of the real.</summary>
public class OverridableInput : TouchSource
{
    public const string LOG_TAG = "[OverridableInput] ";

    static OverridableInput() => ProcessState.OnReset(() => _pInstance = null);

    /// <summary>The first that was created, for as long as it lives.</summary>
    public static OverridableInput? _pInstance { get; set; }

    public Func<int>? _pGetTouchCountOverride { get; set; }

    public Func<int, Touch>? _pGetTouchOverride { get; set; }

    public override int TouchCount => _pGetTouchCountOverride?.Invoke() ?? base.TouchCount;

    public override Touch GetTouch(int index) => _pGetTouchOverride?.Invoke(index) ?? base.GetTouch(index);

    protected override void OnCreate() => _pInstance ??= this;

    protected override void OnDestroy()
    {
        if (_pInstance == this)
            _pInstance = null;
    }
}

/// <summary>Beside an event system, makes it read its touches from an <see cref="OverridableInput"/>.</summary>
public class OverridableInputModule : InputModule
{
    public const string LOG_TAG = "[OverridableInputModule] ";

    protected override void OnCreate() => Source = SceneObject.Add<OverridableInput>();
}
