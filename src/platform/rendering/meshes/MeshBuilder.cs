namespace Keyfall.Platform;

/// <summary>
/// Gathers coloured shapes into one mesh. Each shape is centred on its own origin with y as its axis, and goes where the last
/// <see cref="At(Vector3, Vector3, Vector3?)"/> said, inside any open <see cref="Group(Vector3, Vector3, Vector3?)"/>:
/// <code>new MeshBuilder().Cylinder(0.2f, 2, bark).At(0, 1.5f, 0).Sphere(1, leaves).Build("Tree")</code>
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Colour> _colours = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<List<int>> _subMeshes = [[]];

    private Matrix4x4 _group = Matrix4x4.Identity;
    private Matrix4x4 _place = Matrix4x4.Identity;
    private Matrix4x4 _normalPlace = Matrix4x4.Identity;
    private bool _isMirrored;
    private int _subMesh;
    private int _shapeStart;

    public int VertexCount => _vertices.Count;

    public MeshBuilder At(float x, float y, float z) => At(new Vector3(x, y, z));

    public MeshBuilder At(Vector3 position, Vector3 eulerAngles = default, Vector3? scale = null) =>
        At(Pose(position, eulerAngles, scale));

    /// <summary>Places the shapes that follow. Stretching and mirroring are fine: normals and winding follow.</summary>
    public MeshBuilder At(Matrix4x4 matrix) => Place(matrix * _group);

    public GroupScope Group(Vector3 position, Vector3 eulerAngles = default, Vector3? scale = null) =>
        Group(Pose(position, eulerAngles, scale));

    /// <summary>Until the result is disposed, shapes are placed relative to this. Groups nest.</summary>
    public GroupScope Group(Matrix4x4 matrix)
    {
        var scope = new GroupScope(this);
        Place(_group = matrix * _group);
        return scope;
    }

    /// <summary>The shapes that follow are drawn with the renderer's material of that index.</summary>
    public MeshBuilder SubMesh(int index)
    {
        while (_subMeshes.Count <= index)
            _subMeshes.Add([]);
        _subMesh = index;
        return this;
    }

    /// <summary>Colours the last shape's vertices anew from their position and normal in the mesh, and their colour so far.</summary>
    public MeshBuilder Paint(Func<Vector3, Vector3, Colour, Colour> colourAt)
    {
        for (var i = _shapeStart; i < _vertices.Count; i++)
            _colours[i] = colourAt(_vertices[i], _normals[i], _colours[i]);
        return this;
    }

    /// <summary>Gives each triangle of the last shape one normal, for cut stone and crystals.</summary>
    public MeshBuilder Faceted()
    {
        var indices = _subMeshes[_subMesh];
        var first = indices.FindLastIndex(index => index < _shapeStart) + 1;
        var corners = indices[first..].ConvertAll(index => (Position: _vertices[index], Colour: _colours[index], Uv: _uvs[index]));
        var count = _vertices.Count - _shapeStart;
        _vertices.RemoveRange(_shapeStart, count);
        _normals.RemoveRange(_shapeStart, count);
        _colours.RemoveRange(_shapeStart, count);
        _uvs.RemoveRange(_shapeStart, count);
        for (var i = 0; i < corners.Count; i++)
        {
            var face = i - i % 3;
            var normal = FaceNormal(corners[face].Position, corners[face + 1].Position, corners[face + 2].Position);
            indices[first + i] = AddPlaced(corners[i].Position, normal, corners[i].Colour, corners[i].Uv);
        }
        return this;
    }

    /// <summary>Adds another mesh as one shape, its colours multiplied by the tint.</summary>
    public MeshBuilder Append(Mesh mesh, Colour? tint = null)
    {
        var start = BeginShape();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var colour = (i < mesh.Colours.Length ? mesh.Colours[i] : Colour.White) * (tint ?? Colour.White);
            AddVertex(mesh.Vertices[i], mesh.Normals.ElementAtOrDefault(i), colour, mesh.Uvs.ElementAtOrDefault(i));
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
            AddTriangle(start + triangles[i], start + triangles[i + 1], start + triangles[i + 2]);
        return this;
    }

    public Mesh Build(string name = "") => new()
    {
        Name = name,
        Vertices = [.. _vertices],
        Normals = [.. _normals],
        Colours = [.. _colours],
        Uvs = _uvs.TrueForAll(uv => uv == Vector2.Zero) ? [] : [.. _uvs],
        SubMeshes = [.. _subMeshes.Select(indices => indices.ToArray())],
    };

    private static Matrix4x4 Pose(Vector3 position, Vector3 eulerAngles, Vector3? scale) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One)
        * Matrix4x4.CreateFromQuaternion(Quaternion.FromEuler(eulerAngles))
        * Matrix4x4.CreateTranslation(position);

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.Cross((b - a).Normalised(), (c - a).Normalised()).Normalised();

    private MeshBuilder Place(Matrix4x4 matrix)
    {
        _place = matrix;
        _normalPlace = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
        _isMirrored = matrix.GetDeterminant() < 0;
        return this;
    }

    private int BeginShape() => _shapeStart = _vertices.Count;

    private int AddVertex(Vector3 position, Vector3 normal, Colour colour, Vector2 uv = default) =>
        AddPlaced(Vector3.Transform(position, _place), Vector3.TransformNormal(normal, _normalPlace).Normalised(), colour, uv);

    private int AddPlaced(Vector3 position, Vector3 normal, Colour colour, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _colours.Add(colour);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Leaves out a triangle with two corners in one place, as shapes make at their poles.</summary>
    private void AddTriangle(int a, int b, int c)
    {
        if (_vertices[a] != _vertices[b] && _vertices[b] != _vertices[c] && _vertices[c] != _vertices[a])
            _subMeshes[_subMesh].AddRange(_isMirrored ? [a, c, b] : [a, b, c]);
    }

    private void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public readonly struct GroupScope(MeshBuilder builder) : IDisposable
    {
        private readonly Matrix4x4 _outer = builder._group;

        public void Dispose() => builder.Place(builder._group = _outer);
    }
}
