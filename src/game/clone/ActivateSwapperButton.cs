namespace Keyfall.Game;

/// <summary>Lets a clip or a button bring up the swap button.</summary>
public sealed class ActivateSwapperButton : Component
{
    [Saved] public required SceneObject swapper;

    public void Swapper() => swapper.SetActive(true);
}
