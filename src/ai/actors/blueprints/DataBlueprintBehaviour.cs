using VelkoEngine;

namespace DataBlueprints;

/// <summary>The base of components whose fields are filled from a named blueprint.</summary>
public class DataBlueprintBehaviour : Component
{
    /// <summary>With any type but the first two, the owner calls <see cref="InitialiseBlueprintBehaviour"/>.</summary>
    [Saved] public EInitializeType _initialisationType = EInitializeType.AWAKE;

    [Saved] public string _blueprintName = "";

    public bool _pHasBlueprintBehaviourInitialised { get; private set; }

    public DataBlueprint? _pBlueprint
    {
        get => BlueprintManager.GetBlueprint(_blueprintName);
        set => _pBlueprintName = value?._pName ?? "";
    }

    /// <summary>An unknown name is refused. While the game plays, a new blueprint is applied at once.</summary>
    public string _pBlueprintName
    {
        get => _blueprintName;
        set
        {
            if (!string.IsNullOrEmpty(value) && BlueprintManager.GetBlueprint(value) is null)
            {
                Log.Error($"Blueprint \"{value}\" not found!");
                return;
            }

            _blueprintName = value;
            if (!App.IsEditMode)
                InitialiseBlueprintBehaviour();
        }
    }

    public virtual void InitialiseBlueprintBehaviour()
    {
        if (_pBlueprint is not { } blueprint)
            return;

        this.SetValuesFromBlueprint(blueprint);
        _pHasBlueprintBehaviourInitialised = true;
    }

    protected override void OnCreate()
    {
        if (_initialisationType == EInitializeType.AWAKE)
            InitialiseBlueprintBehaviour();
    }

    protected override void OnFirstFrame()
    {
        if (_initialisationType == EInitializeType.START)
            InitialiseBlueprintBehaviour();
    }
}
