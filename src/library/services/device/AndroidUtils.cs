using System.Security.Cryptography;
using System.Text;

namespace VelkoEngine;

/// <summary>Questions to the phone's system, through the bridge.</summary>
public static class AndroidUtils
{
    public const string LOG_TAG = "[AndroidUtils] ";

    private const int PERMISSION_GRANTED = 0;
    private const string NETWORK_ADDRESS_FILE = "/sys/class/net/wlan0/address";
    private const string NO_NETWORK_ADDRESS = "00000000000000000000000000000000";

    private static PhoneObject _pActivity => Device.Phone.CurrentActivity();

    public static bool IsPermissionGranted(string perm) =>
        Device.Phone.Class("android.support.v4.content.ContextCompat").Call<int>("checkSelfPermission", _pActivity, perm)
        == PERMISSION_GRANTED;

    public static void RequestPermissions(IReadOnlyList<string> perms, int requestId)
    {
        ArgumentOutOfRangeException.ThrowIfZero(perms.Count);
        Log.Info($"{LOG_TAG}Calling requestPermissions with {perms.Count} perms ({perms[0]}, ...), and request ID {requestId}");
        _pActivity.Call("requestPermissions", perms.ToArray(), requestId);
    }

    public static bool AreNotificationsEnabled() => Device.Phone
        .Class("android.support.v4.app.NotificationManagerCompat")
        .CallForObject("from", _pActivity)
        .Call<bool>("areNotificationsEnabled");

    /// <summary>A digest of the telephone's id, else of the Android id or the network address.</summary>
    /// <param name="oldBehaviour">
    /// Tries the Android id when the telephone has no id; otherwise, when asking for it fails. An installation must keep to one
    /// of the two, or its identifier changes.
    /// </param>
    public static string GetDeviceUniqueIdentifier_ReadPhoneState(bool oldBehaviour = true)
    {
        var hasAnswered = TryGetTelephoneId(out var id);
        if (string.IsNullOrEmpty(id) && hasAnswered == oldBehaviour)
            id = GetAndroidId();
        return GetMd5Hash(string.IsNullOrEmpty(id) ? GetNetworkAddress() : id);
    }

    public static string GetMd5Hash(string text) =>
        text == "" ? "" : Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private static bool TryGetTelephoneId(out string? id)
    {
        try
        {
            var service = Device.Phone.Class("android.content.Context").ReadField<string>("TELEPHONY_SERVICE");
            id = _pActivity.CallForObject("getSystemService", service).Call<string>("getDeviceId");
            return true;
        }
        catch (Exception)
        {
            // Without the permission the system refuses, and how that arrives is up to the bridge.
            id = null;
            return false;
        }
    }

    private static string? GetAndroidId()
    {
        var settings = Device.Phone.Class("android.provider.Settings$Secure");
        return settings.Call<string>(
            "getString", _pActivity.CallForObject("getContentResolver"), settings.ReadField<string>("ANDROID_ID"));
    }

    private static string GetNetworkAddress()
    {
        try
        {
            return File.ReadLines(NETWORK_ADDRESS_FILE).FirstOrDefault("").Replace(":", "");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return NO_NETWORK_ADDRESS;
        }
    }
}
