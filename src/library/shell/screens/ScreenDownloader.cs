/// <summary>Names the loader that downloaded screens would go to. It has no behaviour of its own.</summary>
public class ScreenDownloader : Component
{
    public const string LOG_TAG = "[ScreenDownloader] ";

    [Saved] public ScreenLoader? _loader;
}
