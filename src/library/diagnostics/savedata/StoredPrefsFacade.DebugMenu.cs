namespace VelkoEngine;

public static partial class StoredPrefsFacade
{
    private static void AddDebugMenu()
    {
        var page = new VelkoDebugMenu("STORED PREFS FACADE");
        page.AddInfoTextFunction(() => SerializeStoredPrefs(pretty: true) ?? "", addTextRefreshButton: true);
        page.AddButton(new VelkoDebugMenuButton(page, "DUMP TO LOG", DebugLogStoredPrefs));
        page.AddButton(new VelkoDebugMenuButton(page, "DUMP TO FILE", DebugDumpStoredPrefs));
        page.AddButton(new VelkoDebugMenuButton(page, "DELETE ALL", DeleteAll));
        VelkoDebugMenuManager.RegisterRootDebugMenu(page);
    }
}
