namespace Keyfall.Game;

/// <summary>While a block's top lies level with this ledge, neither of the two edges that meet there is a drop.</summary>
public sealed class DeactivateLedge : Component
{
    private LedgeToJumpOff? myLedge;

    protected override void OnFirstFrame() => myLedge = GetInParents<LedgeToJumpOff>();

    protected override void OnTriggerEnter(Collider other) => SetDrops(other, false);

    protected override void OnTriggerExit(Collider other) => SetDrops(other, true);

    private void SetDrops(Collider other, bool areOn)
    {
        if (other.Get<AllowPlayerToWalkOnBlock>() is not { } face)
            return;

        face.ledge?.SetActive(areOn);
        myLedge?.isActive = areOn;
    }
}
