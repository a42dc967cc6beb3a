namespace Keyfall.Game;

/// <summary>Lets the trapdoor's clip make its sound.</summary>
public sealed class TrapDoorOpenSounds : Component
{
    public void TrapDoorOpens() => AudioManager._instance?.Unlock();
}

/// <summary>The click of a plate going down.</summary>
public sealed class PlaySwitchNoise : Component
{
    public void SwitchPressNoise() => AudioManager._instance?.KeysIn();
}
