namespace Keyfall.Content;

/// <summary>Walls a block in while something stands on it: it could be neither pushed from under that, nor climbed.</summary>
public sealed class LoadGuard : Component
{
    private int _loads;

    [field: Saved] public required Collider Guard { get; init; }

    protected override void OnTriggerEnter(Collider other) => Count(other, 1);

    protected override void OnTriggerExit(Collider other) => Count(other, -1);

    private void Count(Collider other, int change)
    {
        if (other.Get<IWeight>() is null)
            return;

        _loads += change;
        Guard.Enabled = _loads > 0;
    }
}
