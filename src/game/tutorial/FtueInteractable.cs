/*
 * Holds a target's identity, finish condition and position; FtueController collects these on
 * creation and aims the player's arrow at the position of the current one.
 */
namespace Keyfall.Game;

/// <summary>Something that the tutorial can point at.</summary>
public sealed class FtueInteractable : Component
{
    public const string DEBUG_LOG_PREFIX = "[FtueInteractable] ";

    public enum EFinishCondition { CLIMB, PUSH, PRESS }

    public interface IFtueInteractable
    {
        Action? _OnFtueInteractableEnter { get; set; }

        Action? _OnFtueInteractableUnlock { get; set; }

        Action? _OnFtueInteractablePress { get; set; }

        bool _pIsUnlocked { get; }
    }

    [Saved] public string _id = "";
    [Saved] public EFinishCondition _finishCondition;
    [Saved] public Renderer? _renderer;
    [Saved] public Vector3 _arrowOffset;

    public Camera? _camera;
    /// <summary>
    /// This class only clears the flag, through Reset.
    /// </summary>
    public bool _isFinished;

    public string _pId => _id;

    /// <summary>
    /// The renderer's position wins when one is set, so the arrow aims at the visible part even if
    /// this object's own origin lies elsewhere.
    /// </summary>
    public Vector3 _pPosition => (_renderer?.Transform ?? Transform).Position;

    public bool _pIsFinished => _isFinished;

    public Vector3 _pArrowOffset => _arrowOffset;

    public bool IsVisible() => false;

    public void Reset() => _isFinished = false;

    protected override void OnFirstFrame() => _camera = Camera.Main;
}
