using VelkoEngine;

namespace Keyfall.Content;

/// <summary>The first scene, loaded once. It sets up all that lasts for the whole run, and then loads the front end.</summary>
internal static class BootScene
{
    public const string Name = "Boot";

    /// <summary>Every layout fits this square, and so fits a window of any shape.</summary>
    private static readonly Vector2 LayoutSize = new(720);

    public static void Build(SceneDraft scene)
    {
        AddScreenFacade(scene.Add("Screens"));
        AddStartUp(scene.Add("Start-up"));
        AddBackdrop(scene.Add("Backdrop"));
    }

    private static void AddScreenFacade(SceneObject root)
    {
        var camera = root.AddChild("UI camera").Add(new Camera { IsOrthographic = true, VisibleLayers = 0 });
        var underlay = root.AddChild("Secondary canvas").Add(new Canvas { ReferenceSize = LayoutSize, SortingOrder = -1 });
        var canvas = root.AddChild("Canvas").Add(new Canvas { ReferenceSize = LayoutSize });
        SkyCurtain.AddTo(underlay.SceneObject);
        SavingNoticeLayout.AddTo(root.AddChild("Saving notice"), LayoutSize);

        root.Add(new ScreenFacade { _uiMainCanvas = canvas, _secondaryCanvas = underlay, _uiUICamera = camera });
        root.Add<EventSystem>();
        root.Add<BackButtonHandler>();
    }

    // The front end comes last, as it opens its popup the moment that its objects are created.
    private static void AddStartUp(SceneObject root)
    {
        root.Add(new InitialisationFacade { _orderByNumberPrefix = true });
        AddJob(root, "1.1 Time", new InternetTime { _initType = EInitializeType.MANUAL, _useDeviceTime = true });
        AddJob(root, "1.2 Sound", SoundService());
        AddJob(root, "1.3 First launch", new FirstLaunchChecker());
        AddJob(root, "2 Screens", new ScreenLoader { screensToLoad = ScreenTemplates.All() });
        AddJob(root, "3 Front end", new SceneLoader { levelName = GameScenes.FrontEnd });
    }

    /// <summary>It holds the run's one listener. Music and effects are each scene's own, so its pools stay empty.</summary>
    private static SoundFacade SoundService()
    {
        var mixer = new AudioMixer(SoundFacade.MIXER_PARAM_VOL_MASTER);
        var music = mixer.AddGroup("Music", SoundFacade.MIXER_PARAM_VOL_MUSIC_MASTER);
        var effects = mixer.AddGroup("Effects", SoundFacade.MIXER_PARAM_VOL_SFX_MASTER);
        mixer.AddGroup("Game effects", SoundFacade.MIXER_PARAM_VOL_SFX_GAME, effects);
        mixer.AddGroup("Screen effects", SoundFacade.MIXER_PARAM_VOL_SFX_GUI, effects);
        return new SoundFacade
        {
            _mixerProject = mixer,
            _mixerGroupMusicTrack1 = mixer.AddGroup("Track 1", SoundFacade.MIXER_PARAM_VOL_MUSIC1, music),
            _mixerGroupMusicTrack2 = mixer.AddGroup("Track 2", SoundFacade.MIXER_PARAM_VOL_MUSIC2, music),
            _oneShotPoolSize = 0,
            _loopingPoolSize = 0,
        };
    }

    private static void AddJob(SceneObject root, string name, Component job)
    {
        var owner = root.AddChild(name);
        owner.Add(job);
        if (job is InitialisationProxy.ITarget)
            owner.Add(new InitialisationProxy { _targetScript = job });
    }

    // The few frames before the splash is up already have its colour.
    private static void AddBackdrop(SceneObject backdrop)
    {
        var night = ScreenPalette.Standard.Night;
        backdrop.Tag = Camera.MainTag;
        backdrop.Add<Camera>();
        backdrop.Add(new Lighting { SkyTop = night, SkyMiddle = night, SkyBottom = night });
    }
}
