namespace Keyfall.Platform;

/// <summary>
/// Makes one renderer of a jointed figure: the renderers on its object and below show only while it is enabled, and its
/// properties apply on top of their own.
/// </summary>
public sealed class RendererGroup : Renderer
{
    /// <summary>When set, every mesh of the figure is drawn with it.</summary>
    [field: Saved] public Material? Material { get; set; }

    /// <summary>Unless this is clear, an opaque figure darkens whatever hides it to this colour.</summary>
    [field: Saved] public Colour Silhouette { get; set; }

    public override Bounds Bounds => SceneObject.GetAllInChildren<Renderer>()
        .Where(part => part is not RendererGroup)
        .Aggregate(new Bounds(Transform.Position, Vector3.Zero), (all, part) => all.Including(part.Bounds));
}
