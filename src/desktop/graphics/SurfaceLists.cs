/*
 * Turns the running renderers and the meshes queued in Draw.Meshes into surfaces, and sorts these
 * into three lists. Gather refills the lists for one view. Renderers pass through AddMesh or
 * SurfaceOf and then Add, which applies their properties before it chooses a list, while queued
 * meshes go straight to AddIfSeen. Scenery skips the test against the view, but the other two
 * lists hold only what may be seen or may cast a shadow into view.
 */
namespace Keyfall.Desktop;

/// <summary>Everything that a frame shows, sorted into the three kinds that are drawn differently.</summary>
internal sealed class SurfaceLists
{
    /// <summary>Something out of view may still throw its shadow this far into it.</summary>
    private const float LongestShadow = 20;

    /// <summary>
    /// The triangles are listed in both windings, so back-face culling leaves a sprite visible from
    /// either side.
    /// </summary>
    private readonly Mesh _spriteQuad = new()
    {
        Name = "Sprite",
        Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
        Uvs = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX],
        Triangles = [0, 1, 2, 0, 2, 3, 2, 1, 0, 3, 2, 0],
    };

    /// <summary>In view or not.</summary>
    public List<Surface> Scenery { get; } = [];

    public List<Surface> Solid { get; } = [];

    public List<Surface> Translucent { get; } = [];

    public void Gather(in View view)
    {
        Scenery.Clear();
        Solid.Clear();
        Translucent.Clear();
        foreach (var renderer in Renderer.Running)
        {
            // The var pattern matches null too, so figure is set for the code below, and a
            // renderer without a group passes.
            if (!view.Shows(renderer.SceneObject.Layer) || renderer.Group is var figure && figure is { Enabled: false })
                continue;

            if (renderer is MeshRenderer { Mesh: { IsDestroyed: false } mesh } meshRenderer)
                AddMesh(view, meshRenderer, mesh, figure);
            else if (renderer is SpriteRenderer { Sprite: { } sprite } spriteRenderer)
                Add(view, SurfaceOf(view, spriteRenderer, sprite), renderer, figure);
        }

        foreach (var drawn in Draw.Meshes)
        {
            // A queued mesh that names no camera is shown by whichever camera the view has.
            if (view.Shows(drawn.Layer) && (drawn.Camera ?? view.Camera) == view.Camera)
                AddIfSeen(view, Surface.Of(drawn.Mesh, drawn.SubMesh, drawn.Matrix, drawn.Material));
        }
    }

    private void AddMesh(in View view, MeshRenderer renderer, Mesh mesh, RendererGroup? figure)
    {
        for (var i = 0; i < mesh.SubMeshCount; i++)
        {
            var material = figure?.Material ?? renderer.MaterialOf(i);
            var surface = Surface.Of(mesh, i, renderer.Transform.LocalToWorld, material);
            // A bar with no fill property counts as full, and one with no texture gets a white
            // one. Having a texture also keeps it out of Scenery and out of instancing.
            if (material.ShaderName == Shader.Bar)
                (surface.Fill, surface.Texture) = (renderer.Properties.GetFloat(Shader.BarFill, 1), surface.Texture ?? Texture.White);
            Add(view, surface, renderer, figure);
        }
    }

    private Surface SurfaceOf(in View view, SpriteRenderer renderer, Sprite sprite)
    {
        var place = renderer.Transform.LocalToWorld;
        if (renderer.FacesCamera)
        {
            place = Matrix4x4.CreateScale(renderer.Transform.WorldScale) * Matrix4x4.CreateFromQuaternion(
                view.Camera.Transform.Rotation);
            // Scale and rotation leave the translation at zero, so the position can be set
            // outright.
            place.Translation = renderer.Transform.Position;
        }
        return new Surface(_spriteQuad, 0, Matrix4x4.CreateScale(new Vector3(sprite.Size, 1)) * place)
        {
            Colour = renderer.Colour,
            Texture = sprite.Texture,
            IsTranslucent = true,
        };
    }

    private void Add(in View view, Surface surface, Renderer renderer, RendererGroup? figure)
    {
        surface.Figure = figure;
        // The tints multiply and the emissions add up, the renderer's first and then the figure's.
        // This must come before the choice of list: a tint with an alpha of 0.5 makes an opaque
        // surface translucent, which bars it from Scenery.
        surface.Apply(renderer.Properties);
        if (figure is not null)
            surface.Apply(figure.Properties);

        if (renderer is MeshRenderer { IsStatic: true } && surface is { IsTranslucent: false, Texture: null })
            Scenery.Add(surface);
        else
            AddIfSeen(view, surface);
    }

    private void AddIfSeen(in View view, in Surface surface)
    {
        var reach = surface.Bounds;
        // The box grows to take in a copy of itself moved along the sun's direction. With the sun
        // along +x, a box from -16 to -14 reaches from -16 to 6.
        if (surface is { CastsShadows: true, IsTranslucent: false })
            reach = reach.Including(reach with { Centre = reach.Centre + view.SunDirection * LongestShadow });
        if (surface.Colour.A > 0 && view.Frustum.Intersects(reach))
            (surface.IsTranslucent ? Translucent : Solid).Add(surface);
    }
}
