namespace Keyfall.Game;

/// <summary>Shows floor arrows, which start hidden, until the player has once walked here.</summary>
public sealed class RemoveArrows : PlayerTrigger
{
    [Saved] public required SceneObject _arrows;
    [Saved] public required string _tutorialArrowKey;

    public bool _doneBefore => SaveDataFacade.GetBool(_tutorialArrowKey, false);

    protected override void OnFirstFrame()
    {
        if (!_doneBefore)
            _arrows.SetActive(true);
    }

    protected override void OnPlayerEnter(Player player)
    {
        _arrows.SetActive(false);
        SaveDataFacade.SetBool(_tutorialArrowKey, true);
    }
}
