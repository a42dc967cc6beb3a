/*
 * Adds a debug menu that shows the cached and current times, switches between device and internet
 * time, and requests a sync.
 */
using System.Globalization;

namespace VelkoEngine;

public sealed partial class InternetTime
{
    private const string DEBUG_FORMAT = "Cached:\n\tDevice: {0}\n\tInternet: {1}\nNow:\n\tDevice: {2}\n\tInternet: {3}";

    private void AddDebugMenu()
    {
        var menu = new VelkoDebugMenu("TIME");
        menu.AddInfoTextFunction(GetDebugText, addTextRefreshButton: true);
        menu.AddButton(new VelkoDebugMenuButton(
            menu, () => _useDeviceTime ? "Use Internet [  ]" : "Use Internet [X]", () => _useDeviceTime = !_useDeviceTime));
        // Only sets a flag that OnFrame acts on, so nothing is sent until the first sync has
        // ended.
        menu.AddButton(new VelkoDebugMenuButton(menu, "Force Sync", RequestServerTimeSync));
        VelkoDebugMenuManager.RegisterRootDebugMenu(menu);
    }

    private string GetDebugText()
    {
        var (cached, now) = TryGetServerNow(out var serverNow) ? ((object)_cachedServerTime, (object)serverNow) : ("<none>", "<none>");
        return string.Format(CultureInfo.InvariantCulture, DEBUG_FORMAT, _cachedDeviceTime, cached, _pDeviceNow, now);
    }
}
