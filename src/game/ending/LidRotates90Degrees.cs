namespace Keyfall.Game;

/// <summary>The final chest: the player's clip opens its lid, and the lid's clip raises the trophy.</summary>
public sealed class LidRotates90Degrees : Component
{
    [Saved] public required Animator chestLid;
    [Saved] public required Animator trophyRises;

    public void Open()
    {
        chestLid.SetTrigger("ChestRise");
        AudioManager._instance?.Unlock();
    }

    public void TrophyRises()
    {
        trophyRises.SetTrigger("ShowTrophy");
        AudioManager._instance?.Twinkle();
    }
}
