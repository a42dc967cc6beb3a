public sealed class LimitFramerate : Component
{
    private const int FRAMES_PER_SECOND = 60;

    protected override void OnCreate() => App.FrameRateLimit = FRAMES_PER_SECOND;
}
