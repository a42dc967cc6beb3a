/*
 * Holds the string table as the root node and keeps it, its patches and the language in step. The
 * first read of Instance loads the table and calls Initialise, which applies the patches, finds
 * the default language and chooses the shown one. ApplyPatch gathers further tables in static
 * data, and a job counter puts off their use until the outermost job ends. Listeners of
 * _pOnTextRefresh then fetch their texts again.
 */
using VelkoEngine;
using VelkoEngine.Localisation;

/// <summary>The texts of the resource "localisation", in the language that the user or the device asks for.</summary>
public sealed partial class LocalisationFacade : LocalisationNode
{
    public const string LOG_TAG = "[LocalisationFacade] ";
    public const string RESOURCE_NAME = "localisation";
    public const string INVALID_STRING = "INVALID";
    public const string DEBUG_STRING = "loc_QA";

    private const string TABLE_MEMBER = "localisation";

    /// <summary>Every text that is found reads <see cref="DEBUG_STRING"/>, so that those outside the table stand out.</summary>
    public static bool SHOW_DEBUG_STRING;

    private static LocalisationFacade? _instance;
    private static JsonValue? _localisationTable;
    private static JsonValue? _localisationPatchData;

    private readonly JobCounter _patchJobs;

    /// <summary>
    /// Puts the static state back for a new run, including fields declared beside the language
    /// choice, the menu and the settings; a new static field that changes at run time belongs here
    /// too.
    /// </summary>
    static LocalisationFacade() => ProcessState.OnReset(() =>
    {
        (_instance, _localisationTable, _localisationPatchData, _defaultLanguage, _settings) = (null, null, null, null, null);
        (SHOW_DEBUG_STRING, _sIsDebugMenuAdded, _pOnTextRefresh) = (false, false, null);
        (_languageOverride, _languageCodeOverride) =
            (StoredText(SAVE_KEY_LANGUAGE_OVERRIDE), StoredText(SAVE_KEY_LANGUAGE_CODE_OVERRIDE));
    });

    private LocalisationFacade() => _patchJobs = new JobCounter(ApplyPatchData);

    /// <summary>The texts on screen may be out of date.</summary>
    public static event Action? _pOnTextRefresh;

    public static LocalisationFacade Instance
    {
        get
        {
            if (_instance is null)
            {
                // Set before Initialise, which may raise the refresh event: a listener that reads
                // Instance then gets this object and does not start a second one.
                _instance = new LocalisationFacade();
                Facades<LocalisationFacade>.Register(_instance);
                _instance.Initialise(Extensions.LoadJson(Resources.Load<TextAsset>(RESOURCE_NAME)?.Text));
            }
            return _instance;
        }
    }

    public static bool _pIsRightToLeftLanguage => false;

    public static string FixRightToLeftText(string textIn, int maxCharsPerLine, bool isIgnoreNumbers) => textIn;

    public void Initialise(JsonValue? localisationTable)
    {
        Log.Info(LOG_TAG + "Initialise");
        _localisationTable = localisationTable;
        _localisation = localisationTable.TryGet(TABLE_MEMBER);
        _availableLanguages = null;
        // _localisation has just gone back to the loaded table, so patches gathered earlier are
        // merged in again before a language is chosen.
        ApplyPatchData();

        if (_defaultLanguage is null)
            SetDefaultLanguage();
        Log.Info($"{LOG_TAG}Initialise: Default language={_pDefaultLanguage}");
        ChooseLanguage();
        AddDebugMenu();
    }

    public void Reinitialize() => Initialise(_localisationTable);

    public void SendTextRefreshEvent() => _pOnTextRefresh?.Invoke();

    /// <summary>Merges a further table over this one, for the rest of the run.</summary>
    public void ApplyPatch(JsonValue? patchData)
    {
        if (patchData is not { IsObject: true })
            return;

        // A job of its own, so that a single patch takes effect at EndPatchJob, while one inside
        // BeginPatches waits for EndPatches.
        BeginPatchJob();
        _localisationPatchData = _localisationPatchData.MergeJsonObjects(patchData[TABLE_MEMBER]);
        EndPatchJob();
    }

    /// <summary>The patches up to <see cref="EndPatches"/> take effect together, with one refresh.</summary>
    public void BeginPatches() => BeginPatchJob();

    public void EndPatches() => EndPatchJob();

    public void BeginPatchJob() => _patchJobs.BeginJob();

    public void EndPatchJob() => _patchJobs.EndJob();

    public void ApplyPatchData()
    {
        if (_localisationPatchData is null)
            return;

        _localisation = _localisation.MergeJsonObjects(_localisationPatchData);
        // A patch can bring its own language list, so the list, the default and the menu are
        // renewed before listeners are told.
        _availableLanguages = null;
        SetDefaultLanguage();
        RefreshDebugMenu();
        SendTextRefreshEvent();
    }
}
