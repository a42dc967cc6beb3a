/*
 * Registers the built-in root pages when a manager initialises on its first frame, and makes the
 * profiler button that the main page gets anew at each opening. The scene and asset pages are
 * plain pages whose behaviour sits in the closures of their buttons. A press runs the closure and
 * then asks for the caption again where the button has a caption function. Report closures return
 * a text, which replaces the page's info text.
 */
using System.Globalization;
using VelkoEngine;

// The pages that every manager brings with it.
public sealed partial class VelkoDebugMenuManager
{
    private const int SnapshotSlots = 3;
    private const string ReportFileName = "asset_report_{0:dd-MM-yy_HH.mm.ss}.txt";

    private static void AddBuiltInMenus()
    {
        RegisterRootDebugMenu(new VelkoDebugMenu_SystemInfo("SYSTEM INFO"));
        RegisterRootDebugMenu(new VelkoDebugMenu_BuildInfo("BUILD INFO"));
        RegisterRootDebugMenu(new VelkoDebugMenu_SceneHierarchy("SCENE HIERARCHY"));
        AddSceneLoaderMenu();
        AddAssetLoggerMenu();
    }

    /// <summary>
    /// The caption is a function because Press asks for it again after the action, so the mark
    /// follows the flipped flag at once.
    /// </summary>
    private static VelkoDebugMenuButton ProfilerToggle(VelkoDebugMenu page) => new(
        page,
        () => MainProfiler._pInstance._pIsEnabled ? "PROFILER [X]" : "PROFILER [ ]",
        () => MainProfiler._pInstance._pIsEnabled ^= true);

    private static void AddSceneLoaderMenu()
    {
        var page = new VelkoDebugMenu("SCENE LOADER");
        // The position in the build list is what gets loaded, the file name is only the caption: a
        // third entry "Levels/Intro.scene" gives a button "Intro" that loads index 2.
        foreach (var (buildIndex, scene) in Scenes.InBuild.Index())
            page.AddButton(new VelkoDebugMenuButton(page, Path.GetFileNameWithoutExtension(scene.Path), () => Scenes.Load(buildIndex)));
        RegisterRootDebugMenu(page);
    }

    private static void AddAssetLoggerMenu()
    {
        var page = new VelkoDebugMenu("ASSET REPORT");
        AddReport("Show asset report", () => AssetLogger.CreateSnapshot().ToString());
        AddReport("Save asset report to file", SaveAssetReport);
        AddReport("Unload unused assets", UnloadUnusedAssets);
        // Slots count from 0 for the logger and from 1 in captions. Each pass has its own slot
        // variable, so the closures keep their own number.
        foreach (var slot in Enumerable.Range(0, SnapshotSlots))
        {
            page.AddButton(new VelkoDebugMenuButton(page, () => SnapshotCaption(slot), () => AssetLogger.SaveSnapshot(slot)));
            // With no diff to show, the empty text clears the previous report from the page.
            AddReport($"Diff with snapshot {slot + 1}", () => AssetLogger.GetDiffWithSavedSnapshot(slot)?.ToString(asDiff: true) ?? "");
        }
        RegisterRootDebugMenu(page);

        void AddReport(string caption, Func<string> report) =>
            page.AddButton(new VelkoDebugMenuButton(page, caption, () => page._pInfoText = report()));
    }

    private static string SaveAssetReport()
    {
        // The invariant culture keeps digits and calendar the same on every device. The time is
        // written with dots, 14:07:09 as 14.07.09, and two reports within one second get the same
        // path.
        var path = Path.Combine(App.DataFolder, string.Format(CultureInfo.InvariantCulture, ReportFileName, Time.LocalNow));
        return FileHelper.WriteTextFile(path, AssetLogger.CreateSnapshot().ToString())
            ? $"File saved to \"{path}\""
            : $"Could not write \"{path}\"";
    }

    private static string UnloadUnusedAssets()
    {
        // Must be counted before the release, as the result is the difference of two totals: 120
        // before and 95 after reports 25.
        var before = AssetLogger.CountEngineObjects();
        Resources.ReleaseUnused();
        return $"Assets unloaded: {before - AssetLogger.CountEngineObjects()}";
    }

    private static string SnapshotCaption(int slot) =>
        $"Save snapshot {slot + 1}"
        + (AssetLogger.GetSavedSnapshot(slot) is { } saved ? "\n" + saved._timeStamp.ToString(CultureInfo.InvariantCulture) : "");
}
