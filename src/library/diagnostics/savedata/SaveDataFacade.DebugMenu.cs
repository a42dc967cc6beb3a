namespace VelkoEngine.SaveData;

public static partial class SaveDataFacade
{
    /// <summary>Null until the load hook has run.</summary>
    public static VelkoDebugMenu? _pDebugMenu { get; private set; }

    private static void CreateDebugMenu() => VelkoDebugMenuManager.RegisterRootDebugMenu(_pDebugMenu = new DebugMenu());

    /// <summary>Lists the groups that there are when it is shown.</summary>
    private sealed class DebugMenu() : VelkoDebugMenu("SAVE DATA FACADE")
    {
        protected override void OnPreShow()
        {
            RemoveAllButtons();
            foreach (var group in AllGroups())
                AddButton(new VelkoDebugMenuButton(this, group.CreateDebugMenu()));
        }
    }
}
