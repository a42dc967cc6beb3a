/*
 * Checks SoundFacade by what is heard: volumes and mutes, saved levels, music fades, the pool of
 * one-shot effects, loops, and the audio listener. Start builds a host with a mixer and a facade
 * whose sounds share one steady clip, and SoundRecorder takes the place of the speaker. Its
 * samples are vectors with the left side in X and the right in Y. "left" and "right" music are
 * panned fully apart, so either track can be measured while both play.
 */
using System.Text.Json;
using Keyfall.Tests;
using static Keyfall.Tests.SoundRecorder;
using static SoundFacade.eVolumeChannels;

namespace VelkoEngine.Tests;

public sealed class SoundFacadeTests
{
    /// <summary>
    /// The amplitude of the clip, and so what an effect or a panned track measures at full volume.
    /// </summary>
    private const float Level = 0.5f;
    private const float Tolerance = 1e-3f;

    private readonly SoundRecorder _speaker = new();
    /// <summary>
    /// The mixer of the latest Start, kept so that a test can hand it to a facade that was started
    /// without one.
    /// </summary>
    private AudioMixer? _mixer;

    private static SoundFacade Sound => SoundFacade._pInstance!;

    [Fact]
    public void ChannelVolumesMultiplyDownTheMixerAndEitherMuteSilences()
    {
        using var host = Start();
        Sound.PlayLoopingSFX("low");
        SoundFacade.SetVolumeLevel(MASTER, 0.5f);
        // A level of 5 is held to 1, so the path to the effect is 0.5 × 1 × 0.4 = 0.2. The GUI
        // channel set to 0 below is a sibling and must not count.
        SoundFacade.SetVolumeLevel(SFX_MASTER, 5);
        SoundFacade.SetVolumeLevel(SFX_GAME, 0.4f);
        SoundFacade.SetVolumeLevel(SFX_GUI, 0);
        Assert.Equal(Level * 0.2f, _speaker.Settled(host).X, Tolerance);

        // A mute requested by code silences the channel but does not show as the user's choice.
        SoundFacade.RequestMuteChannel(SFX_MASTER, true, this);
        Assert.Equal((0, false), (_speaker.Settled(host).X, SoundFacade.IsChannelMutedByUser(SFX_MASTER)));
        SoundFacade.UserMuteChannel(SFX_MASTER, true);
        // Withdrawing the request leaves the user's own mute in force, so the channel stays
        // silent.
        SoundFacade.RequestMuteChannel(SFX_MASTER, false, this);
        Assert.Equal(0, _speaker.Settled(host).X);
        SoundFacade.UserMuteChannel(SFX_MASTER, false);
        // The levels were kept during the mutes and return without being set again.
        Assert.Equal(Level * 0.2f, _speaker.Settled(host).X, Tolerance);
    }

    [Fact]
    public void LevelsSurviveARestartEvenOneThatQuitsBeforeStartUp()
    {
        var folder = Directory.CreateTempSubdirectory("keyfall-");
        using (Start(folder.FullName))
        {
            SoundFacade.SetVolumeLevel(MUSIC_MASTER, 0.25f);
            SoundFacade.UserMuteChannel(SFX_GUI, true);
        }
        // This run ends before its first frame, when the stored levels may not have been loaded.
        // It must not write defaults over them.
        Start(folder.FullName, frames: 0).Dispose();

        using (Start(folder.FullName))
        {
            // The key ends in the channel's number: sfv_ holds a volume and sfm_ a mute.
            Assert.Equal((0.25f, 1), (Preferences.GetFloat("sfv_1"), Preferences.GetInt("sfm_3")));
            Assert.Equal((0.25f, true), (SoundFacade.GetVolumeLevel(MUSIC_MASTER), SoundFacade.IsChannelMutedByUser(SFX_GUI)));
        }
        folder.Delete(recursive: true);
    }

    [Fact]
    public void StoredLevelsOutlastARunWithNoMixerAndTakeHoldOnceThereIsOne()
    {
        var folder = Directory.CreateTempSubdirectory("keyfall-");
        var file = Path.Combine(folder.FullName, Preferences.FileName);
        // The file is written by hand with the effects muted and the music at a quarter, so no
        // earlier run of the facade is involved.
        File.WriteAllText(file, """{ "sfm_2": { "int": 1 }, "sfv_1": { "float": 0.25 } }""");
        Start(folder.FullName, hasMixer: false).Dispose();
        // The file itself is read, since a run without a mixer might lose values on the way out
        // without any query showing it.
        using (var stored = JsonDocument.Parse(File.ReadAllBytes(file)))
        {
            var (mute, volume) = (stored.RootElement.GetProperty("sfm_2"), stored.RootElement.GetProperty("sfv_1"));
            Assert.Equal(("1", "0.25"), (mute.GetProperty("int").ToString(), volume.GetProperty("float").ToString()));
        }

        using (var host = Start(folder.FullName, hasMixer: false))
        {
            Sound.PlayLoopingSFX("low");
            // Without a mixer the facade cannot apply the stored mute, so the effect is heard in
            // full.
            Assert.Equal(Level, _speaker.Settled(host).X, Tolerance);
            // Handing over the mixer later must be enough for the stored mute to be applied to the
            // sound already playing.
            Sound._mixerProject = _mixer;
            Assert.Equal(0, _speaker.Settled(host).X);
            Assert.Equal((0.25f, true), (SoundFacade.GetVolumeLevel(MUSIC_MASTER), SoundFacade.IsChannelMutedByUser(SFX_MASTER)));
        }
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    public void AStoredLevelThatIsNoFiniteNumberIsFullVolume(string stored)
    {
        var folder = Directory.CreateTempSubdirectory("keyfall-");
        // JSON has no number for these values, so they are stored as text.
        File.WriteAllText(Path.Combine(folder.FullName, Preferences.FileName), $$"""{ "sfv_1": { "float": "{{stored}}" } }""");
        using (var host = Start(folder.FullName))
        {
            Assert.Equal(SoundFacade.VOLUME_SCALAR_MAX, SoundFacade.GetVolumeLevel(MUSIC_MASTER));
            Assert.Contains("sfv_1", Assert.Single(host.Problems).Message);
        }

        // The unusable value has been replaced in the preferences too, so the next start does not
        // meet it again.
        Assert.Equal(SoundFacade.VOLUME_SCALAR_MAX, Preferences.GetFloat("sfv_1"));
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(false, Level * 0.5f)]
    [InlineData(true, 0)]
    public void TheNextSceneEndsAFadeOfTheGamesEffectsAtTheChannelsOwnLevelAndMute(bool isMutedMeanwhile, float heard)
    {
        using var host = Start();
        SoundFacade.SetVolumeLevel(SFX_GAME, 0.5f);
        Sound.PlayLoopingSFX("low");
        // With game time standing still, the fade has to run on real time to end at all.
        Time.Scale = 0;
        Sound.FadeGameSFXOut(1);
        // The undimmed level is 0.25. Halfway the fade must have taken part of it but not all.
        Assert.InRange(_speaker.Record(host, 0.5f)[^1].X, 0.05f, 0.15f);
        Assert.Equal(0, _speaker.Record(host, 0.7f)[^1].X);
        // The mute arrives while the fade already holds the channel at silence. Ending the fade
        // must not undo it.
        SoundFacade.UserMuteChannel(SFX_GAME, isMutedMeanwhile);

        // Loading a scene ends the fade. The channel goes back to its own 0.5, heard as 0.25, or
        // stays silent if it was muted.
        Scenes.LoadNow(new SceneSource("Next", _ => { }));
        Assert.Equal(heard, _speaker.Settled(host).X, Tolerance);
    }

    [Fact]
    public void MusicCrossfadesFromOneTrackToTheOtherAndOut()
    {
        using var host = Start();
        Time.Scale = 0;
        Sound.PlayMusic("left");
        // Asking for the track that is already current must neither restart it nor fade it.
        Sound.PlayMusic("left", crossFadeTime: 1);
        Assert.Equal(new Vector2(Level, 0), _speaker.Settled(host));

        // Halfway round either circle a track is 80 × (1 - √¾) = 10.7 dB down.
        Sound.PlayMusic("right", crossFadeTime: 2);
        var halfway = _speaker.Record(host, 1)[^1] / Level;
        // A drop of 10.7 dB is a factor of about 0.291, and halfway both tracks have it, one
        // falling and one rising.
        Assert.InRange(Vector2.Distance(new Vector2(0.291f), halfway), 0, 0.005f);
        Assert.Equal(new Vector2(0, Level), _speaker.Record(host, 1.2f)[^1]);
        // The first source must have been stopped, not left running at zero volume.
        Assert.Equal("Music2", Assert.Single(PlayingSources()).Name);

        Sound.FadeMusicOut(1);
        Assert.Equal(Vector2.Zero, _speaker.Record(host, 1.2f)[^1]);
        Assert.Empty(PlayingSources());
    }

    [Fact]
    public void MusicThatFadesOutStaysCurrentUntilItsFadeHasEnded()
    {
        using var host = Start();
        Sound.PlayMusic("left");
        Sound.FadeMusicOut(2);
        var falling = _speaker.Record(host, 1)[^1].X;
        // The track is still current while it fades, so this call changes nothing. The unknown
        // name after it must not disturb the fade either.
        Sound.PlayMusic("left");
        Sound.PlayMusic("unknown");
        // Half a second later the level must lie clearly below the last one; a restarted track
        // would be louder.
        Assert.InRange(_speaker.Record(host, 0.5f)[^1].X, 0, falling * 0.9f);
        Assert.Equal(Vector2.Zero, _speaker.Record(host, 0.7f)[^1]);

        // Once the fade is over the track is no longer current, so the same call starts it at full
        // level.
        Sound.PlayMusic("left");
        Assert.Equal(new Vector2(Level, 0), _speaker.Settled(host));
        // A fade of zero seconds stops the music at once.
        Sound.FadeMusicOut(0);
        Assert.Equal((Vector2.Zero, 0), (_speaker.Settled(host), PlayingSources().Count));
        Assert.Equal("No Music with Group ID Key: unknown", Assert.Single(host.Problems).Message);
    }

    [Fact]
    public void AFullPoolGivesWayOnlyToAHigherPriorityAndFreesItselfWithNoDevice()
    {
        using var host = Start(hasDevice: false);
        var completed = new List<int>();
        var low = Enumerable.Range(0, 4).Select(i => Sound.PlayOneShotSFX("low", onCompletedAction: _ => completed.Add(i))).ToList();
        // The pool holds three sources, and a fourth effect of equal priority gets none.
        Assert.Null(low[3]);
        // The higher priority takes over the source that was started first.
        Assert.Same(low[0], Sound.PlayOneShotSFX("high"));

        host.Run(0.9f);
        // The clip lasts about a second, so none has ended yet. The effect that was pushed out is
        // not reported as completed either.
        Assert.Empty(completed);
        Assert.True(host.RunUntil(() => completed.Count > 0, seconds: 0.2f));
        // Number 0 lost its source and never completes; 1 and 2 do, though no device plays them.
        Assert.Equal([1, 2], completed);
        // All three sources are free again, the one lent to the high effect included.
        Assert.All(Enumerable.Range(0, 3), _ => Assert.NotNull(Sound.PlayOneShotSFX("low")));
    }

    [Fact]
    public void SpawnBehavioursModifyTheSoundThatIsPlaying()
    {
        using var host = Start();
        var source = Sound.PlayOneShotSFX("low")!;
        host.Run(0.5f);

        // The behaviour works on the sound already playing: the pitch rises to 1.1, the position
        // runs on, and the delay of 5 is not waited for.
        Assert.Same(source, Sound.PlayOneShotSFX("low", delay: 5, spawnBehaviour: nameof(SoundSpawnBehaviourIncreasePitch)));
        Assert.Equal((1.1f, true), (source.Pitch, source.PlayPosition > 0.4f));
        Assert.Same(source, Sound.PlayOneShotSFX("low", spawnBehaviour: nameof(SoundSpawnBehaviourRetrigger)));
        // Retriggering returns both the pitch and the position to their start.
        Assert.Equal((1, 0), (source.Pitch, source.PlayPosition));

        // An unknown behaviour and an unknown group both give null and one problem each.
        Assert.Null(Sound.PlayOneShotSFX("low", spawnBehaviour: "Unheard of"));
        Assert.Null(Sound.PlayOneShotSFX("unheard of"));
        Assert.Equal(2, host.Problems.Count());
    }

    [Fact]
    public void ASoundRetriggeredFromItsOwnCompletionKeepsItsSource()
    {
        using var host = Start();
        // The completion runs as the source is about to be released. Reusing it there must keep it
        // out of the pool, or the new sound would be cut off.
        Sound.PlayOneShotSFX("low", onCompletedAction: _ =>
            Sound.PlayOneShotSFX("low", tagName: "again", spawnBehaviour: nameof(SoundSpawnBehaviourRetrigger)));
        // The first play ends after about a second, so at 1.5 the second one is halfway through.
        host.Run(1.5f);
        Assert.Same(Assert.Single(PlayingSources()), Sound.GetPlayingAudioSourceByTag("again"));
    }

    [Fact]
    public void DelayedLoopsStartOrAreStoppedFirstAndQueriesHoldOnlyWhatIsThere()
    {
        using var host = Start();
        var completions = 0;
        var stopped = Sound.PlayLoopingSFX("low", delay: 1, _ => completions++, tagName: "stopped")!;
        var kept = Sound.PlayLoopingSFX("low", delay: 1);
        // The loop is stopped while it still waits for its delay. Its completion runs once all the
        // same, and it must not start later.
        Sound.StopAllLoopingAudioByTag("stopped");
        host.Run(0.9f);
        Assert.Equal((1, 0), (completions, PlayingSources().Count));
        // Well past the length of the clip, the remaining loop still plays.
        host.Run(3);
        Assert.Same(kept, Assert.Single(PlayingSources()));

        // The list starts with a stale entry, which the query has to clear before it adds its own.
        List<AudioSource> found = [stopped];
        Sound.GetAllPlayingAudioSourcesByClipName("hum", found);
        Assert.Same(kept, Assert.Single(found));
        var oneShot = Sound.PlayOneShotSFX("high");
        Sound.GetAllPlayingAudioSourcesByClipName("hum", found);
        // One-shot effects come before loops in the result.
        Assert.Equal([oneShot!, kept!], found);
    }

    [Fact]
    public void TheListenerAndAnEffectFollowTheirTransformsUntilThoseAreDestroyed()
    {
        // No frame has run when the hero appears, so its component asks for the listener before
        // the facade's first step.
        using var host = Start(frames: 0);
        var hero = new SceneObject("Hero").Add<MakeAudioListenerFollowThisOnAwake>().Transform;
        host.Step(3);
        var steps = Sound.PlayLoopingSFX("low", hero)!;
        hero.Position = Vector3.One;
        host.Step();
        hero.SceneObject.Destroy();
        // With the hero gone, the listener and the effect stay where they last followed it and
        // raise no error.
        host.Step(2);

        Assert.Equal((Vector3.One, Vector3.One), (Scenes.Find<AudioListener>()!.Transform.Position, steps.Transform.Position));
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void OnlyTheListenerOfTheHighestPriorityIsEnabled()
    {
        using var host = new HeadlessHost();
        // Two listeners share the highest priority, and the one added first keeps the place.
        var listeners = new[] { 1, 3, 3 }.Select(priority =>
        {
            var listener = new SceneObject("Ears").Add<AudioListener>();
            listener.SceneObject.Add(new AudioListenerPriority { _priority = priority });
            return listener;
        }).ToList();
        Assert.Same(listeners[1], Assert.Single(listeners, listener => listener.Enabled));

        listeners[1].SceneObject.SetActive(false);
        // One rival is switched off and the other destroyed, and both ways must hand the place
        // down to the lowest.
        listeners[2].SceneObject.DestroyNow();
        Assert.True(listeners[0].Enabled);
    }

    private static List<AudioSource> PlayingSources() => Scenes.FindAll<AudioSource>().FindAll(source => source.IsPlaying);

    /// <param name="hasMixer">Whether the facade is given <see cref="_mixer"/>, through which its sounds play either way.</param>
    private HeadlessHost Start(string? dataFolder = null, bool hasDevice = true, int frames = 3, bool hasMixer = true)
    {
        // The host comes first, since the scene objects below are added to it. A null Sound means
        // there is no audio device.
        var host = new HeadlessHost(options: new() { DataFolder = dataFolder, Sound = hasDevice ? _speaker : null });
        // The groups form a tree: both music tracks hang under Music, Game and GUI under Effects.
        // The levels along a branch multiply.
        var mixer = _mixer = new AudioMixer("MasterVolume");
        var (music, effects) = (mixer.AddGroup("Music", "MusicMasterVolume"), mixer.AddGroup("Effects", "SFXMaster"));
        var game = mixer.AddGroup("Game", "SFXGameVolume", effects);
        mixer.AddGroup("GUI", "SFXGUIVolume", effects);
        // One clip serves music and effects alike, so only the pan and the mixer group tell the
        // sounds apart.
        AudioClip[] hum = [Steady(Level, name: "hum")];
        new SceneObject("Sound").Add(new SoundFacade
        {
            _saveLevels = true,
            _mixerProject = hasMixer ? mixer : null,
            _mixerGroupMusicTrack1 = mixer.AddGroup("Track 1", "Music1Volume", music),
            _mixerGroupMusicTrack2 = mixer.AddGroup("Track 2", "Music2Volume", music),
            _oneShotPoolSize = 3,
            _music =
            [
                new() { musicGroupName = "left", audioClips = hum, pan = -1 },
                new() { musicGroupName = "right", audioClips = hum, pan = 1 },
            ],
            _soundEffectGroups =
            [
                new() { soundGroupName = "low", audioClips = hum, mixer = game, poolPriority = 1 },
                new() { soundGroupName = "high", audioClips = hum, mixer = game, poolPriority = 5 },
            ],
        });
        // The facade needs a few frames to start up, and a test that passes 0 looks at the time
        // before that.
        host.Step(frames);
        return host;
    }
}
