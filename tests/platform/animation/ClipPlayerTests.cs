/*
 * Checks how playing and sampling clips set a puppet's Glow and fire events into its Heard text.
 * The host field comes first, so the engine runs before the puppet is made. Playback moves on when
 * a test runs the host.
 */
namespace Keyfall.Platform.Tests;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Puppet _puppet = Puppet.Create();
    private readonly ClipPlayer _player;

    public ClipPlayerTests() => _player = _puppet.SceneObject.Add(new ClipPlayer
    {
        Clips =
        [
            new Clip("Spin", 0.04f) { Loops = true, Events = [(0.02f, "C")] },
            new Clip("Show", 0.25f)
            {
                Tracks = [Track.Of<Puppet>("", nameof(Puppet.Glow), (0, 1), (0.25f, 3))],
                Events = [(0.1f, "A"), (0.25f, "B")],
            },
        ],
    });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(10)]
    [InlineData(240)]
    public void AClipShowsAtOnceAndEndsOnItsLastPoseEvenWhilePaused(float framesPerSecond)
    {
        (_host.FrameSeconds, Time.Scale, _player.UsesUnscaledTime) = (1 / framesPerSecond, 0, true);
        _player.Play("Show");
        Assert.Equal((true, 1f), (_player.IsPlaying, _puppet.Glow));

        _host.Run(0.4f);
        Assert.Equal((false, 3f, "AB"), (_player.IsPlaying, _puppet.Glow, _puppet.Heard));

        // With no name the first clip plays: 0.2 seconds hold five loops of 0.04, so five Cs, even
        // at two and a half loops a frame.
        _player.Play();
        _host.Run(0.2f);
        Assert.Equal((true, "ABCCCCC"), (_player.IsPlaying, _puppet.Heard));
    }

    [Fact]
    public void SamplingPosesWithoutPlayingAndNeitherLosesNorRepeatsEvents()
    {
        _player.Sample(0.5f, "Show");
        _host.Step();
        Assert.Equal((false, 2f), (_player.IsPlaying, _puppet.Glow));

        _player.Play("Show");
        // 0.6 of 0.25 seconds is 0.15, past A; the later 0.2 is 0.05, before it. A must still be
        // heard once.
        _player.Sample(0.6f, "Show");
        _host.Step();
        _player.Sample(0.2f, "Show");
        _host.Run(1);
        Assert.Equal("AB", _puppet.Heard);
    }

    [Fact]
    public void AnUnknownClipIsAnError()
    {
        _player.Play("Dance");
        Assert.False(_player.IsPlaying);
        Assert.Contains("Dance", Assert.Single(_host.Problems).Message);
    }
}
