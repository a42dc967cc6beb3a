namespace Keyfall.Game;

/// <summary>The place for items to be kept and saved. The game has none: its keys are counted by <see cref="GameManager"/>.</summary>
public sealed class Inventory : Component
{
    public const string DEBUG_LOG_PREFIX = "[Inventory] ";
    public const string SAVE_KEY = "Inv";

    private static Action? _amountListeners;

    static Inventory() => ProcessState.OnReset(() => (_instance, _amountListeners) = (null, null));

    public static event Action? _OnItemAmountChanged { add => _amountListeners += value; remove => _amountListeners -= value; }

    public static Inventory? _instance { get; private set; }

    public void Load()
    {
    }

    public void Save()
    {
    }

    protected override void OnCreate()
    {
        _instance ??= this;
        SaveDataFacade._pOnSave += Save;
    }

    protected override void OnDestroy()
    {
        SaveDataFacade._pOnSave -= Save;
        if (_instance == this)
            _instance = null;
    }
}
