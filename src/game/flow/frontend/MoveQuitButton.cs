namespace Keyfall.Game;

/// <summary>Makes room for the continue button, by moving the quit button here, once there is something to continue.</summary>
public sealed class MoveQuitButton : Component
{
    [Saved] public required SceneObject quitButton;
    [Saved] public required SceneObject cont;
    [Saved] public required SceneObject initialPosition;

    private bool positionChanged;

    protected override void OnFrame()
    {
        var canContinue = GameScenes.StoredLevel != GameScenes.FirstLevelIndex;
        if (canContinue == positionChanged)
            return;

        quitButton.Transform.Position = canContinue ? Transform.Position : initialPosition.Transform.Position;
        cont.SetActive(canContinue);
        positionChanged = canContinue;
    }
}
