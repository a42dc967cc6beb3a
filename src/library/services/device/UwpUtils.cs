/// <summary>The device families of a platform that this is not.</summary>
public static class UwpUtils
{
    public static bool _pIsDeviceMobile => false;

    public static bool _pIsDeviceDesktop => false;
}
