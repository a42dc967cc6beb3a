/*
 * Loads the stage from the save data on creation and writes it back whenever SaveDataFacade raises
 * its save event. Separately, each frame places the player arrow from _currentInteractable, which
 * other code sets; the stage plays no part in that.
 */
namespace Keyfall.Game;

/// <summary>Keeps the tutorial's stage, and points an arrow from the player to the current target while there is one.</summary>
public sealed class FtueController : Component
{
    public const string DEBUG_LOG_PREFIX = "[FtueController] ";
    public const string SAVE_KEY = "fc_s";

    /// <summary>
    /// Saved as a number, so a value inserted or moved here changes what existing saves mean. With
    /// nothing saved, 0 gives PLAYER_CONTROL.
    /// </summary>
    public enum EStage
    {
        PLAYER_CONTROL,
        SNAKE_1,
        TILE_1_UNLOCK,
        HEALTH_REGEN,
        QUEST_GIVER_1,
        TILE_2_UNLOCK,
        SNAKE_2,
        QUEST_GIVER_2,
        UNLOCK_SHOP,
        TILE_3,
        EAGLE,
        QUEST_GIVER_3,
        BOAT,
        DONKEY,
        FINISH,
    }

    [Saved] public required FtuePlayerArrow _playerArrow;
    [Saved] public required FtueInteractableArrow _interactableArrow;

    public EStage _stage;
    public List<FtueInteractable> _ftueInteractables = [];
    public FtueInteractable? _currentInteractable;

    protected override void OnCreate()
    {
        _ftueInteractables = Scenes.FindAll<FtueInteractable>();
        SaveDataFacade._pOnSave += Save;
        _stage = (EStage)SaveDataFacade.GetInt(SAVE_KEY, 0);
    }

    protected override void OnFrame()
    {
        _interactableArrow.SceneObject.SetActive(false);
        _playerArrow.SceneObject.SetActive(_currentInteractable.IsAlive());
        if (!_currentInteractable.IsAlive())
            return;

        var playerPosition = GameManager._pPlayerPosition;
        // The target's height is replaced by the player's, so a target on a ledge does not tilt
        // the arrow upwards.
        _playerArrow.Transform.LookAt(_currentInteractable._pPosition with { Y = playerPosition.Y });
        _playerArrow.Transform.Position = playerPosition;
    }

    /// <summary>
    /// Without this the save event would keep calling a destroyed controller, which would write its
    /// old stage.
    /// </summary>
    protected override void OnDestroy() => SaveDataFacade._pOnSave -= Save;

    private void Save() => SaveDataFacade.SetInt(SAVE_KEY, (int)_stage);
}
