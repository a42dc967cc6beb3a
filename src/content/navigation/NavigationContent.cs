/*
 * Registers a waypoint marker, its actor data and a course scene with a build as factories; the
 * scene's factory decodes a baked file embedded in this assembly instead of laying the course out
 * anew.
 */
using GameDefines;

namespace Keyfall.Content;

/// <summary>What waypoint navigation needs of a build. The game does not use it, and none of it is made until asked for.</summary>
internal static class NavigationContent
{
    /// <summary>
    /// Must equal the embedded resource's manifest name exactly, case included, or the lookup in
    /// BuildBakedCourse yields null and throws.
    /// </summary>
    private const string BakedCourse = NavigationCourse.Name + SceneSource.FileExtension;

    public static void AddTo(GameBuild build)
    {
        build.Resources[Wp.GO_NAME_WP_SPHERE] = Marker;
        build.Resources[WpActorData.RESOURCE_NAME] = () => new WpActorData { _actors = [new WpActor()] };
        build.Scenes.Add(new SceneSource(NavigationCourse.Name, BuildBakedCourse));
    }

    private static ObjectTemplate Marker() => new(Wp.GO_NAME_WP_SPHERE, root =>
    {
        root.Layer = GlobalDefines.LAYER_WAYPOINTS;
        // The collider is added while the mesh is being built, so the visible sphere takes its
        // radius from the collider's own.
        root.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().Sphere(root.Add<SphereCollider>().Radius, Colour.White).Build(),
            Material = new Material { IsTranslucent = true, CastsShadows = false },
        });
    });

    private static void BuildBakedCourse(SceneDraft scene)
    {
        using var stream = typeof(NavigationContent).Assembly.GetManifestResourceStream(BakedCourse)
            ?? throw new FileNotFoundException($"{BakedCourse} is not part of the build.");
        var content = new byte[stream.Length];
        // Fills the whole array or throws, where a single Read may return fewer bytes.
        stream.ReadExactly(content);
        SceneFile.Read(content).Build(scene);
    }
}
