/// <summary>The first page. It has nothing to tell: the manager gives it its buttons at every opening.</summary>
public sealed class VelkoDebugMenu_MainMenu : VelkoDebugMenu_TwoInfoColumns
{
    public VelkoDebugMenu_MainMenu(string menuName) : base(menuName) =>
        AddInfoTextFunction(GetLeftDebugText, GetRightDebugText, addTextRefreshButton: false);

    private static string GetLeftDebugText() => "";

    private static string GetRightDebugText() => "";
}
