/*
 * Polls the plate's weight count every frame to slide the slab and switch the halo.
 */
namespace Keyfall.Content;

/// <summary>Shows that a plate has weight on it.</summary>
public sealed class SinkingSlab : Component
{
    private const float Travel = 0.19f;
    private const float Speed = 1.6f;

    [field: Saved] public required PressurePlateMotion Plate { get; init; }

    [field: Saved] public required Transform Slab { get; init; }

    [field: Saved] public required SceneObject Halo { get; init; }

    protected override void OnFrame()
    {
        var isWeighted = Plate.noOfWeights > 0;
        // Rest is local zero, so a full sink of 0.19 at 1.6 a second takes about 0.12 seconds.
        Slab.LocalPosition = Slab.LocalPosition.MovedTowards(isWeighted ? Vector3.Down * Travel : default, Speed * Time.Delta);
        Halo.SetActive(isWeighted);
    }
}
