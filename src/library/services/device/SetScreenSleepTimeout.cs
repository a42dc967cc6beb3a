public sealed class SetScreenSleepTimeout : Component
{
    public const string LOG_TAG = "[SetScreenSleepTimeout] ";

    [Saved] public ESleepTimeout _sleepTimeout = ESleepTimeout.SYSTEM_SETTING;

    public enum ESleepTimeout { NEVER_SLEEP = ScreenSleep.Never, SYSTEM_SETTING = ScreenSleep.SystemSetting }

    protected override void OnCreate() => Device.Sleep = (ScreenSleep)_sleepTimeout;
}
