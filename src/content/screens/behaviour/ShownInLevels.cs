namespace Keyfall.Content;

/// <summary>The HUD is up for the whole run. This keeps what it draws out of the scenes that have no player.</summary>
internal sealed class ShownInLevels : Component
{
    [field: Saved] public required SceneObject Content { get; init; }

    protected override void OnFrame() => Content.SetActive(Player._pInstance is not null);
}
