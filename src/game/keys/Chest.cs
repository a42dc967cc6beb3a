namespace Keyfall.Game;

/// <summary>The level's lock. It opens for exactly the right number of keys.</summary>
public sealed class Chest : PlayerTrigger
{
    [Saved] public int _keyRequirement;
    [Saved] public required Unlock _keys;

    protected override void OnFirstFrame() => _keys.SceneObject.SetActive(false);

    protected override void OnPlayerEnter(Player player)
    {
        if (_keyRequirement != GameManager._pKeyCounter)
            return;

        _keys.SceneObject.SetActive(true);
        _keys.LowerKeys();
    }
}
