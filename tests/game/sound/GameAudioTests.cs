/*
 * Checks the game's sounds by their samples and by what is heard in play. The constructor runs a
 * headless game with a recorder as its sound output until the audio manager exists, which the clip
 * tests then read directly. The last test loads a level and compares the loudness of successive
 * recordings.
 */
using System.Runtime.InteropServices;
using Keyfall.Content;

namespace Keyfall.Game.Tests;

public sealed class GameAudioTests : IDisposable
{
    private readonly SoundRecorder _recorder = new();
    private readonly HeadlessHost _host;

    public GameAudioTests()
    {
        _host = new HeadlessHost(KeyfallBuild.Create(), new() { Sound = _recorder });
        Assert.True(_host.RunUntil(() => AudioManager._instance is not null));
    }

    private static AudioManager Manager => AudioManager._instance!;

    /// <summary>
    /// Found by reflection over the manager's public fields, so a new effect is covered without
    /// being listed here. A field left null fails the type assertion.
    /// </summary>
    private static AudioClip[] Effects =>
    [
        .. from member in typeof(AudioManager).GetFields()
           where member.FieldType == typeof(AudioClip) && member.Name != nameof(AudioManager.soundtrack)
           select Assert.IsType<AudioClip>(member.GetValue(Manager)),
    ];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryEffectIsItsOwnSoundWithHeadroomAndNoClickAtEitherEnd()
    {
        var musicPeak = Peak(Manager.soundtrack!.ReadSamples());

        // The sum of absolute samples serves as a fingerprint: two fields with the same sound
        // would count once.
        Assert.Equal(17, Effects.DistinctBy(clip => clip.ReadSamples().ToArray().Sum(MathF.Abs)).Count());
        Assert.All(Effects, clip =>
        {
            var samples = clip.ReadSamples();
            // An effect is at least as loud as the music, yet the two peaks together stay within
            // 1: with music at 0.3, an effect may peak from 0.3 to 0.7.
            Assert.InRange(Peak(samples), musicPeak, 1 - musicPeak);
            Assert.Equal(0, Peak([.. samples[..2], .. samples[^2..]]), 1e-4f);
            Assert.Equal(0, samples.ToArray().Average(), 1e-3f);
        });
    }

    [Fact]
    public void TheMusicOpensGentlyAndLoopsWithoutASeam()
    {
        var music = Manager.soundtrack!;
        var frames = MemoryMarshal.Cast<float, Vector2>(music.ReadSamples());
        var moment = music.SampleRate / 100;

        Assert.True(music.Length >= 60);
        Assert.InRange(Peak(music.ReadSamples()[..moment]), 0, 0.005f);
        // Four frames laid end to start give two bends, both across the seam. They are judged
        // against the music's own bends in its last hundredth of a second.
        Assert.InRange(SharpestBend([.. frames[^2..], .. frames[..2]]), 0, 2 * SharpestBend(frames[^moment..]));
    }

    [Fact]
    public void ALevelIsRungInOverTheFrontEndsMusic()
    {
        var music = Manager.soundtrack!;
        music.ReadSamples();
        var chimePeak = Peak(Manager.levelStart!.ReadSamples());

        Scenes.Load(GameScenes.OfLevel(1));
        var beforeTheHeroLands = Heard(seconds: 0.3f);
        // Recorded only to let the chime die away before the next measurement.
        Heard(seconds: 2);
        var afterTheChime = Heard(seconds: 1);

        Assert.InRange(beforeTheHeroLands, chimePeak / 2, chimePeak * 1.2f);
        Assert.InRange(afterTheChime, 0.005f, chimePeak / 2);
        Assert.Same(music, Manager.soundtrack);
        Assert.Equal(SetVolume.Parameter, Manager.soundtrackSource.Output?.Parameter);
    }

    private static float Peak(ReadOnlySpan<float> samples) => samples.ToArray().Max(MathF.Abs);

    /// <summary>A click is a corner in the wave.</summary>
    private static float SharpestBend(ReadOnlySpan<Vector2> frames)
    {
        var sharpest = 0f;
        // The second difference is zero on a straight slope (1, 2, 3) and large at a corner (0, 1,
        // 0 gives -2). Fewer than three frames give 0.
        for (var i = 2; i < frames.Length; i++)
            sharpest = MathF.Max(sharpest, (frames[i] - 2 * frames[i - 1] + frames[i - 2]).Length());
        return sharpest;
    }

    private float Heard(float seconds) => Peak(MemoryMarshal.Cast<Vector2, float>(_recorder.Record(_host, seconds).ToArray()));
}
