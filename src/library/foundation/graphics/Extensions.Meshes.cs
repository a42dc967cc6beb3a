using ThisFrame = Keyfall.Platform.Draw;

public static partial class Extensions
{
    /// <summary>The box, in the object's own space, around its origin and all its active meshes.</summary>
    public static Bounds GetLocalMeshBounds(this SceneObject targ)
    {
        var bounds = new Bounds();
        if (!IsSwitchedOn(targ))
            return bounds;

        foreach (var renderer in targ.GetAllInChildren<MeshRenderer>())
        {
            var toTarget = renderer.Transform.LocalToWorld * targ.Transform.WorldToLocal;
            if (renderer.Mesh is { } mesh)
                bounds = bounds.Including(toTarget.TransformBounds(mesh.Bounds));
        }
        return bounds;
    }

    /// <summary>
    /// Shows the object's meshes for this frame as if it stood at the matrix. At layer -1 each keeps its own layer; without a
    /// camera, all see them.
    /// </summary>
    public static void Draw(this SceneObject targ, Matrix4x4 matrix, Camera? camera = null, int layer = -1)
    {
        if (IsSwitchedOn(targ))
            DrawTree(targ, targ.Transform.WorldToLocal * matrix, camera, layer);
    }

    public static void Draw(this SceneObject targ, Transform transform, Camera? camera = null, int layer = -1) =>
        targ.Draw(transform.LocalToWorld, camera, layer);

    public static void Draw(
        this SceneObject targ, Vector3 position, Quaternion rotation, Vector3 scale, Camera? camera = null, int layer = -1)
    {
        var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
        targ.Draw(matrix with { Translation = position }, camera, layer);
    }

    /// <summary>Hands over each triangle's number and its three vertex indices.</summary>
    public static void ForEachTriangle(this IReadOnlyList<int>? triangles, Action<int, int, int, int>? action)
    {
        for (var i = 0; action is not null && triangles is not null && i + 2 < triangles.Count; i += 3)
            action(i / 3, triangles[i], triangles[i + 1], triangles[i + 2]);
    }

    /// <summary>The number of the first triangle that matches, or -1.</summary>
    public static int FindTriangle(this IReadOnlyList<int>? triangles, Func<int, int, int, int, bool>? match)
    {
        for (var i = 0; match is not null && triangles is not null && i + 2 < triangles.Count; i += 3)
        {
            if (match(i / 3, triangles[i], triangles[i + 1], triangles[i + 2]))
                return i / 3;
        }
        return -1;
    }

    /// <summary>Debug lines of a level circle, or of an arc in degrees from forward. The last may overshoot.</summary>
    public static void DrawCircleGizmo(
        this Vector3 pos, float radius, int numSegments = 100, float angleStart = 0, float angleEnd = 360)
    {
        var lineCount = numSegments > 0 ? MathF.Ceiling((angleEnd - angleStart) / 360 * numSegments) : 0;
        for (var line = 0; line < lineCount; line++)
            ThisFrame.Line(PointAfter(line), PointAfter(line + 1), Colour.White);

        Vector3 PointAfter(int lines) =>
            pos + Quaternion.About(Vector3.Up, angleStart + 360f * lines / numSegments).Rotate(Vector3.Forward * radius);
    }

    public static void DrawCircleGizmo(
        this Component targ, float radius, int numSegments = 100, float angleStart = 0, float angleEnd = 360) =>
        targ.Transform.Position.DrawCircleGizmo(radius, numSegments, angleStart, angleEnd);

    /// <summary>
    /// Whether the object and all above it are switched on. A template's objects are dormant, never active, but a copy would
    /// show what is switched on in them, and so do these previews.
    /// </summary>
    private static bool IsSwitchedOn(SceneObject targ)
    {
        for (var member = targ.Transform; member is not null; member = member.Parent)
        {
            if (!member.SceneObject.IsActiveSelf)
                return false;
        }
        return true;
    }

    // Walked by hand, because this runs every frame and the searches of a scene object build lists.
    private static void DrawTree(SceneObject member, Matrix4x4 relocation, Camera? camera, int layer)
    {
        var children = member.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].SceneObject.IsActiveSelf)
                DrawTree(children[i].SceneObject, relocation, camera, layer);
        }

        for (var i = member.Components.Count - 1; i >= 0; i--)
        {
            if (member.Components[i] is not MeshRenderer { Mesh: { } mesh } renderer)
                continue;

            var matrix = member.Transform.LocalToWorld * relocation;
            for (var subMesh = mesh.SubMeshCount - 1; subMesh >= 0; subMesh--)
                ThisFrame.Mesh(mesh, matrix, renderer.MaterialOf(subMesh), layer == -1 ? member.Layer : layer, camera, subMesh);
        }
    }
}
