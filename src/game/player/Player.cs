namespace Keyfall.Game;

/// <summary>The character under the finger. It walks freely; all else it does is a move that a trigger hands it.</summary>
public sealed partial class Player : CharacterBase
{
    public const string DEBUG_LOG_PREFIX = "[Player] ";

    /// <summary>The drag, in pixels, that gives full speed.</summary>
    public const float MAX_PIXEL_DISTANCE = 15;

    public const float WalkSpeed = 9;

    private const string MoveSpeed = "MoveSpeed";

    /// <summary>The keys that leaving the level spends.</summary>
    [Saved] public int keyRequirement;

    [Saved] public string nextSceneToLoad = "";

    /// <summary>The level-complete popup is up.</summary>
    public bool _continueMenuActive;

    public SceneObject? doppleGanger_01;
    public SceneObject? doppleGanger_02;

    /// <summary>The player is in its second body.</summary>
    public bool clone_02;

    public bool onBridge;
    public Transform? bridge;

    private static Player? _instance;

    private CharacterMover? _characterController;

    static Player() => ProcessState.OnReset(() => _instance = null);

    public static Player? _pInstance { get => _instance; set => _instance = value; }

    public void Initialise(Vector3 startPosition)
    {
        ToggleCharacterController(false);
        _transform.Position = startPosition;
        ToggleCharacterController(true);
    }

    /// <summary>Takes a drag in pixels: right on the screen is +x in the world, and up is +z.</summary>
    public void UpdateMoveDirection(Vector3 moveDirection)
    {
        var drag = moveDirection / MAX_PIXEL_DISTANCE;
        if (drag.Length() > 1)
            drag = drag.Normalised();
        _moveDirection = new Vector3(drag.X, 0, drag.Y);
    }

    public void ToggleCharacterController(bool isActive) => _characterController?.Enabled = isActive;

    /// <summary>Lets a bridge carry the player, or with null sets it down.</summary>
    public void Ride(Transform? carrier)
    {
        (bridge, onBridge) = (carrier, carrier is not null);
        _transform.SetParent(carrier);
    }

    public override void UpdateAnimator() => _animator?.SetFloat(MoveSpeed, _moveDirection.Length());

    protected override void OnCreate()
    {
        base.OnCreate();
        _instance ??= this;
        _characterController = Get<CharacterMover>();
        WireActions();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Walk();
        if (_moveDirection != Vector3.Zero && ScreenHUD._pInstance is { canvas.SceneObject.IsActiveSelf: true } hud)
            hud.FingerFadesAway();
        if (lerping)
            StepAlignedMove();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private void Walk()
    {
        if (_isMovementBlocked)
            return;

        if (_moveDirection != Vector3.Zero)
        {
            _rotationDirection = _moveDirection.Normalised();
            _transform.Rotation = Quaternion.Facing(_rotationDirection);
        }
        _velocity = _moveDirection * WalkSpeed;
        _characterController?.Move(_velocity * Time.Delta);
    }
}
