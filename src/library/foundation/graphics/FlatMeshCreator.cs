namespace VelkoEngine;

/// <summary>Builds a flat, white grid of quads with a repeating texture.</summary>
public class FlatMeshCreator
{
    /// <summary>The grid starts at the top left corner of the wanted size, and overshoots that size to end on whole quads.</summary>
    /// <param name="meshParams">Its quad and texture sizes must be positive; its mesh size may also be 0.</param>
    /// <param name="resOut">How many quads it came to.</param>
    public static Mesh CreateMesh(MeshParameters meshParams, out (int Columns, int Rows) resOut)
    {
        var (size, quad, texture) = (meshParams._meshSize, meshParams._quadSize, meshParams._textureSize);
        if (!Vector2.GreaterThanAll(Vector2.Min(quad, texture), Vector2.Zero) || !Vector2.GreaterThanOrEqualAll(size, Vector2.Zero))
            throw new ArgumentException("Quad and texture sizes must be positive, and a mesh size not negative.", nameof(meshParams));

        var (columns, rows) = resOut = ((int)MathF.Ceiling(size.X / quad.X), (int)MathF.Ceiling(size.Y / quad.Y));
        var vertices = new Vector3[checked((columns + 1) * (rows + 1))];
        var uvs = new Vector2[vertices.Length];
        var (across, down) = (meshParams._xAxis * quad.X, meshParams._yAxis * -quad.Y);
        var rowStart = (meshParams._yAxis * size.Y - meshParams._xAxis * size.X) / 2;

        for (int row = 0, vertex = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++, vertex++)
                (vertices[vertex], uvs[vertex]) = (rowStart + across * column, new Vector2(column, rows - row) * quad / texture);
            rowStart = (vertices[vertex - 1] + down) with { X = rowStart.X };
        }

        return new Mesh
        {
            Vertices = vertices,
            Normals = [.. Enumerable.Repeat(Vector3.Cross(meshParams._yAxis, meshParams._xAxis), vertices.Length)],
            Colours = [.. Enumerable.Repeat(Colour.White, vertices.Length)],
            Uvs = uvs,
            Triangles = GridTriangles(columns, rows),
        };
    }

    private static int[] GridTriangles(int columns, int rows)
    {
        var triangles = new List<int>();
        for (var quad = 0; quad < columns * rows; quad++)
        {
            var topLeft = quad + quad / columns;
            var bottomLeft = topLeft + columns + 1;
            triangles.AddRange(topLeft, topLeft + 1, bottomLeft, topLeft + 1, bottomLeft + 1, bottomLeft);
        }
        return [.. triangles];
    }

    public sealed class MeshParameters
    {
        [Saved] public Vector2 _meshSize = Vector2.One;
        [Saved] public Vector2 _quadSize = Vector2.One;

        /// <summary>How much of the mesh one repeat of the texture covers.</summary>
        [Saved] public Vector2 _textureSize = Vector2.One;

        /// <summary>Only x goes back at the end of a row, so the rows shift unless this points along x.</summary>
        [Saved] public Vector3 _xAxis = Vector3.Right;

        [Saved] public Vector3 _yAxis = Vector3.Up;
    }
}
