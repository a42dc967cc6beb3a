using System.Collections;
using System.Globalization;
using VelkoEngine;

namespace Keyfall.Game;

/// <summary>Starts its level, and holds the little state that outlives one.</summary>
public sealed partial class GameManager : InitialisationObject
{
    public const string DEBUG_LOG_PREFIX = "[GameManager] ";

    public const string _countKey = "i";
    public const string _levelCountKey = "k";
    public const string _musicKey = "musicKey";
    public const string _sfxKey = "sfxKey";
    public const string _musicSliderKey = "musicSliderKey";
    public const string _sfxSliderKey = "sfxSliderKey";

    /// <summary>How far above its start point the player appears.</summary>
    public const float DropHeight = 15;

    [Saved] public required Transform _playerStart;
    [Saved] public required string _playerStartKeyX;
    [Saved] public required string _playerStartKeyY;
    [Saved] public required string _playerStartKeyZ;

    private static GameManager? _instance;
    private static Player? _player;
    private static int _keyCount;
    private static bool _isInitialised;

    private float _playerStartPosX;
    private float _playerStartPosY;
    private float _playerStartPosZ;

    static GameManager() => ProcessState.OnReset(() =>
    {
        (_instance, _player, _keyCount, _isInitialised, _OnInitialised) = (null, null, 0, false, null);
        (_brain, _channelPerlin, _shakeDuration, _pCurrentCamera) = (null, null, 0, ECamera.FOLLOW);
    });

    public static event Action? _OnInitialised;

    /// <summary>The keys in hand. Setting it <b>adds</b> the value, so a negative one spends keys.</summary>
    public static int _pKeyCounter
    {
        get => _keyCount;
        set
        {
            _keyCount += value;
            Log.Info("Key Count Value is " + _keyCount.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static Player? _pPlayer => _player = _player.IfAlive() ?? Scenes.Find<Player>();

    public static Vector3 _pPlayerPosition => _player.IfAlive()?.Transform.Position ?? Vector3.Zero;

    public static bool _pIsInitialised => _isInitialised;

    public void Load()
    {
        var start = StoredPosition.Read(_playerStartKeyX, _playerStartKeyY, _playerStartKeyZ, _playerStart.Position);
        (_playerStartPosX, _playerStartPosY, _playerStartPosZ) = (start.X, start.Y, start.Z);
        _keyCount = StoredKeyCount();
        Land();
    }

    public void Land() => _player.IfAlive()?.HardLand(_playerStartPosY);

    /// <summary>
    /// Lets the front end continue from the level that was being played, or from the next once this one is won: a player
    /// who leaves at the popup of a level complete has that level behind them.
    /// </summary>
    public void Save() =>
        Preferences.SetInt(_levelCountKey, Scenes.Active.BuildIndex + (_pPlayer?._continueMenuActive == true ? 1 : 0));

    protected override void startInitialising()
    {
        _currentState = InitialisationState.INITIALISING;
        _instance = _instance.IfAlive() ?? this;
        _player = Scenes.Find<Player>();
        _brain = Scenes.Find<CameraBrain>();
        SaveDataFacade._pOnSave += Save;
        Load();

        var startPoint = new Vector3(_playerStartPosX, _playerStartPosY, _playerStartPosZ);
        if (_player is not null)
        {
            if (SoundFacade._pExists)
                SoundFacade.MakeAudioListenerTrackTransform(_player.Transform);
            _player.Initialise(startPoint + Vector3.Up * DropHeight);
        }
        _cameraTargetGroup?.Transform.Position = startPoint;
        ActivateCamera(ECamera.FOLLOW);
        StartRoutine(FinishWithTheFrame());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveDataFacade._pOnSave -= Save;
        if (_instance == this)
            _instance = null;
    }

    // Keys in hand are never fewer than none: with a negative count, every lock of the game would stay shut.
    private static int StoredKeyCount()
    {
        var stored = SaveDataFacade.GetInt(_countKey, _keyCount);
        return StoredNumber.Checked(stored, stored >= 0, _keyCount, () => string.Create(CultureInfo.InvariantCulture,
            $"The key count stored under {_countKey} is {stored}; the {_keyCount} keys in hand are kept"));
    }

    private IEnumerator FinishWithTheFrame()
    {
        yield return Wait.EndOfFrame;
        _currentState = InitialisationState.FINISHED;
        _isInitialised = true;
        _OnInitialised?.Invoke();
    }
}
