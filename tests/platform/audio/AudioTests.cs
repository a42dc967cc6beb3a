/*
 * Checks audio from source to speaker by recording the mixed samples in place of a sound device.
 * Listening starts a host that plays into the recorder, and Playing puts a source on a new object
 * and starts it. Record and Settled are given the host, while Pull takes samples without a frame
 * being run. Steady clips hold one level, so the expected output is that level times the gains.
 */
using Keyfall.Tests;
using static Keyfall.Tests.SoundRecorder;

namespace Keyfall.Platform.Tests;

public sealed class AudioTests
{
    private readonly SoundRecorder _speaker = new();

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(240, 1f)]
    [InlineData(60, 2f)]
    public void WithNoDeviceASourceEndsOnRealTimeEvenWhileTheGameIsPaused(int framesPerSecond, float pitch)
    {
        using var host = new HeadlessHost(options: new() { FramesPerSecond = framesPerSecond });
        Time.Scale = 0;
        var source = Playing(new AudioSource { Clip = Steady(0.5f, seconds: 2), Pitch = pitch });

        // A 2 second clip at pitch 2 lasts 1 second: still playing at 0.9, over at 1.1. Time.Scale
        // is 0, so the end has to come from real time.
        host.Run(2 / pitch - 0.1f);
        Assert.True(source.IsPlaying);
        host.Run(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LevelsMultiplyDownTheMixerAndOneShotsOverlapAtTheSourcesVolume()
    {
        using var host = Listening();
        var mixer = new AudioMixer("All");
        var steps = mixer.AddGroup("Steps", parent: mixer.AddGroup("Effects", "Effects"));
        var source = new SceneObject("Source").Add(new AudioSource { Output = steps });
        source.PlayOnce(Steady(0.3f));
        source.PlayOnce(Steady(0.2f), volumeScale: 0.5f);
        // 0.3 + 0.2 * 0.5 = 0.4.
        Assert.Equal(0.4f, _speaker.Settled(host).X, 1e-4f);

        source.Volume = 0.5f;
        mixer.SetParameter("Effects", -20);
        mixer.SetParameter("All", -6.0206f);
        // Halving the source gives 0.2, -20 dB on Effects makes it 0.02, and about -6 dB on the
        // whole mixer halves that to 0.01. Sounds already started follow the changes.
        Assert.Equal(0.01f, _speaker.Settled(host).X, 1e-4f);

        // The logarithm of 0 is negative infinity, which must come out as silence and not as NaN.
        mixer.SetParameter("All", 20 * MathF.Log10(0));
        Assert.Equal(Vector2.Zero, _speaker.Settled(host));
    }

    [Theory]
    [InlineData("mute")]
    [InlineData("pause")]
    [InlineData("stop")]
    [InlineData("destroy")]
    public void NoWayOfSilencingASourceClicks(string way)
    {
        using var host = Listening();
        var source = Playing(new AudioSource { Clip = Steady(0.7f, seconds: 0.03f), Loop = true });
        // Recorded before the silencing and joined to what follows, so the largest step between
        // neighbours covers the moment of the change.
        var heard = _speaker.Record(host, 0.1f);

        Action silence = way switch
        {
            "mute" => () => source.Volume = 0,
            "pause" => source.Pause,
            "stop" => source.Stop,
            _ => source.SceneObject.Destroy,
        };
        silence();
        heard.AddRange(_speaker.Record(host, 0.2f));

        Assert.Equal((0.7f, 0), (heard[0].X, heard[^1].X));
        // A fade from 0.7 in steps of at most 0.005 needs 140 samples or more; a plain cut would
        // be one step of 0.7.
        Assert.InRange(heard.Zip(heard.Skip(1), Vector2.Distance).Max(), 0, 0.005f);
    }

    [Fact]
    public void AVolumeSetAfterPlayInTheSameFrameHoldsFromTheFirstSample()
    {
        using var host = Listening();
        Playing(new AudioSource { Clip = Steady(0.5f) }).Volume = 0;
        Assert.All(_speaker.Record(host, 0.05f), sample => Assert.Equal(Vector2.Zero, sample));
    }

    [Fact]
    public void ALoopPlaysSampleForSampleThroughALongFrameAndResumesAfterAPause()
    {
        using var host = Listening();
        float[] wave = [.. Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * MathF.Tau / 1000) / 2)];
        var source = Playing(new AudioSource { Clip = new AudioClip(wave), Loop = true });
        host.Step();

        // One pull without a frame in between stands for a long frame, so the mixer has to go on
        // looping by itself. The index modulo 1000 finds the expected sample across the seam.
        Assert.All(_speaker.Pull(0.15f).Index(), sample => Assert.Equal(wave[sample.Index % wave.Length], sample.Item.Y));

        host.Step();
        source.Pause();
        var position = source.PlayPosition;
        _speaker.Record(host, 1);
        source.Play();
        // Read before any further frame: the second recorded while paused must not have moved the
        // position.
        Assert.Equal(position, source.PlayPosition);
        Assert.Equal(0.5f, _speaker.Record(host, 0.2f).Max(sample => sample.X), 1e-3f);
    }

    [Fact]
    public void ADeviceThatOpensLateDoesNotPlayWhatItHasMissed()
    {
        using var host = Listening();
        Playing(new AudioSource { Clip = Steady(0.5f) });
        // Nothing is pulled for two seconds, as with a device that is not open yet; the first pull
        // must not return the backlog.
        host.Run(2);
        Assert.All(_speaker.Pull(0.1f), sample => Assert.Equal(Vector2.Zero, sample));
    }

    [Fact]
    public void ManyLoudSoundsAtOnceStayWithinRange()
    {
        using var host = Listening();
        var (source, clip) = (new SceneObject("Source").Add<AudioSource>(), Steady(-0.9f));
        for (var i = 0; i < 200; i++)
            source.PlayOnce(clip);
        // The plain sum would be 200 * -0.9 = -180.
        Assert.InRange(_speaker.Settled(host).X, -1, -0.9f);
    }

    [Fact]
    public void AClipMadeInTheBackgroundHasItsLengthAtOnceAndIsSilentUntilReady()
    {
        using var host = Listening();
        using var mayFinish = new ManualResetEventSlim();
        var clip = AudioClip.InBackground(seconds: 3, samples =>
        {
            Array.Fill(samples, 0.5f);
            // The samples are filled before the wait, so silence until Set shows that readiness
            // counts, not the array's content.
            mayFinish.Wait();
        });
        var source = Playing(new AudioSource { Clip = clip });
        Assert.Equal((3, true, 0), (clip.Length, source.IsPlaying, _speaker.Settled(host).X));

        mayFinish.Set();
        host.Await(() => clip.IsReady);
        Assert.Equal(0.5f, _speaker.Settled(host).X, 1e-4f);

        source.PlayOnce(AudioClip.InBackground(1, _ => throw new InvalidOperationException("Out of tune")));
        host.Await(host.Problems.Any);
        // Further frames would reveal a failure that is reported again and again.
        host.Step(5);
        Assert.Contains("Out of tune", Assert.Single(host.Problems).Message);
    }

    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 0, 4, 0.125f, 0.125f)]
    [InlineData(AudioRolloff.Logarithmic, 2, 0, 0, 0.25f)]
    [InlineData(AudioRolloff.Linear, -6, 0, 0.25f, 0)]
    [InlineData(AudioRolloff.Linear, 0, 12, 0, 0)]
    public void ASpatialSoundIsHeardFromWhereTheListenerStands(
        AudioRolloff rolloff, float right, float ahead, float left, float heardRight)
    {
        using var host = Listening();
        var ears = new SceneObject("Ears").Add<AudioListener>().Transform;
        (ears.Position, ears.Rotation) = (new Vector3(100, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        var source = Playing(new AudioSource { Clip = Steady(0.5f), SpatialBlend = 1, Rolloff = rolloff, MaxDistance = 11 });
        // Offsets follow the turned listener's own axes, not the world's. Logarithmic: 0.5 / 4 =
        // 0.125. Linear: 6 is midway between 1 and 11, so 0.5 * 0.5 = 0.25; 12 is beyond
        // MaxDistance and silent.
        source.Transform.Position = ears.Position + ears.Right * right + ears.Forward * ahead;

        Assert.InRange(Vector2.Distance(new Vector2(left, heardRight), _speaker.Settled(host)), 0, 1e-3f);
    }

    [Fact]
    public void PlayingAndMixingAllocateNothingOnceUnderWay()
    {
        using var host = Listening();
        var source = Playing(new AudioSource { Clip = Steady(0.1f), Loop = true, SpatialBlend = 1, Output = new AudioMixer().Master });
        var tick = Steady(0.1f, seconds: 0.05f);
        // The first round is a warm-up for one-time allocations; the second must allocate nothing.
        AllocatedByASecondOfTicks();
        Assert.Equal(0, AllocatedByASecondOfTicks());

        long AllocatedByASecondOfTicks()
        {
            var buffer = new Vector2[800];
            // Read after the buffer is made, so that its own allocation is not counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 60; frame++)
            {
                source.PlayOnce(tick);
                host.Step();
                _speaker.Pull(buffer);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private static AudioSource Playing(AudioSource source)
    {
        new SceneObject("Source").Add(source).Play();
        return source;
    }

    private HeadlessHost Listening() => new(options: new() { Sound = _speaker });
}
