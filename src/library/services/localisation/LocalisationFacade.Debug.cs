/*
 * Adds one root debug menu that toggles the debug text, shows the current language and offers a
 * button for each available language. AddDebugMenu runs at the end of Initialise but acts once,
 * guarded by a static flag. ApplyPatchData calls RefreshDebugMenu, since a patch may change the
 * list.
 */
using VelkoEngine.Localisation;

public sealed partial class LocalisationFacade
{
    private const string DEBUG_MENU_NAME = "LOCALISATION FACADE";

    private static bool _sIsDebugMenuAdded;

    /// <summary>For this run only: nothing is stored.</summary>
    public void DebugSetLanguage(ELanguage language)
    {
        Log.Info($"{LOG_TAG}DebugSetLanguage: {language}");
        SetLanguage(language);
    }

    public void DebugSetSystemLanguage()
    {
        Log.Info(LOG_TAG + "DebugSetSystemLanguage");
        SetSystemLanguage();
    }

    /// <summary>
    /// Sends no refresh, so a label changes when it next fetches its text.
    /// </summary>
    public void ToggleLocalisationNodes() => SHOW_DEBUG_STRING = !SHOW_DEBUG_STRING;

    public void AddDebugMenu()
    {
        if (_sIsDebugMenuAdded)
            return;

        _sIsDebugMenuAdded = true;
        var menu = new VelkoDebugMenu(DEBUG_MENU_NAME);
        menu.AddButton(new VelkoDebugMenuButton(menu, () => SHOW_DEBUG_STRING ? "SHOW TEXT" : "SHOW DEBUG", ToggleLocalisationNodes));
        menu.AddButton(new VelkoDebugMenuButton(menu, CreateLanguagesMenu()));
        menu.AddInfoTextFunction(() => $"Lang: {_language?.ToString() ?? "<none>"}", addTextRefreshButton: true);
        VelkoDebugMenuManager.RegisterRootDebugMenu(menu);
    }

    /// <summary>Builds the page again, so that its buttons follow the table's languages.</summary>
    public void RefreshDebugMenu()
    {
        // There is nothing to rebuild yet when a patch is applied during the first Initialise.
        if (!_sIsDebugMenuAdded)
            return;

        VelkoDebugMenuManager.UnregisterRootDebugMenu(DEBUG_MENU_NAME);
        // AddDebugMenu would return at once while this is true.
        _sIsDebugMenuAdded = false;
        AddDebugMenu();
    }

    private VelkoDebugMenu CreateLanguagesMenu()
    {
        var menu = new VelkoDebugMenu("LANGUAGES");
        menu.AddButton(new VelkoDebugMenuButton(menu, "System", DebugSetSystemLanguage));
        // _pAvailableLanguages is read first and fills _availableLanguageStrs; without a list only
        // "System" is offered.
        foreach (var (available, name) in (_pAvailableLanguages ?? []).Zip(_availableLanguageStrs ?? []))
            menu.AddButton(new VelkoDebugMenuButton(menu, name, () => DebugSetLanguage(available)));
        return menu;
    }
}
