/*
 * Holds a vertex array with its vertex and index buffers, and draws ranges of them. The
 * constructor describes the layout of Vertex once, Upload replaces the contents, and both forms of
 * Draw end in one instanced call. The form that takes instances adds a third buffer on first use
 * and refills it at each call. Creating one already calls OpenGL, so a window must be open.
 */
using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

/// <summary>Vertices and indices in the graphics device's memory.</summary>
internal sealed unsafe class GpuGeometry : IDisposable
{
    /// <summary>
    /// Attributes 0 to 4 belong to the vertex.
    /// </summary>
    private const uint FirstInstanceAttribute = 5;

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices = NewBuffer();
    private readonly uint _indices = NewBuffer();
    private readonly uint _usage;
    /// <summary>
    /// Zero until the first draw with instances.
    /// </summary>
    private uint _instances;

    public GpuGeometry(bool changesEveryFrame = false)
    {
        _usage = changesEveryFrame ? GL.StreamDraw : GL.StaticDraw;
        Rlgl.EnableVertexArray(_array);
        Rlgl.EnableVertexBuffer(_vertices);
        Rlgl.EnableVertexBufferElement(_indices);
        Describe(0, 3, GL.Float, nameof(Vertex.Position));
        Describe(1, 3, GL.Float, nameof(Vertex.Normal));
        Describe(2, 3, GL.Float, nameof(Vertex.Uv));
        Describe(3, 4, GL.UnsignedByte, nameof(Vertex.Colour));
        Describe(4, 4, GL.UnsignedByte, nameof(Vertex.Glow));
    }

    public void Upload(Geometry geometry)
    {
        // The vertex array remembers its index buffer but not the bound vertex buffer, so only the
        // latter is bound again.
        Rlgl.EnableVertexArray(_array);
        Rlgl.EnableVertexBuffer(_vertices);
        Fill(GL.ArrayBuffer, geometry.Vertices, _usage);
        Fill(GL.ElementArrayBuffer, geometry.Indices, _usage);
    }

    public void Draw(IndexRange range, uint mode = GL.Triangles, int copies = 1)
    {
        if (range.Count == 0)
            return;

        Rlgl.EnableVertexArray(_array);
        // The offset is in bytes: a range that starts at index 6 begins at byte 24.
        GL.DrawElementsInstanced(mode, range.Count, GL.UnsignedInt, range.Start * sizeof(int), copies);
        DrawCounter.Add();
    }

    public void Draw(IndexRange range, ReadOnlySpan<Instance> instances)
    {
        if (_instances == 0)
            AddInstanceBuffer();
        Rlgl.EnableVertexBuffer(_instances);
        Fill(GL.ArrayBuffer, instances, GL.StreamDraw);
        Draw(range, copies: instances.Length);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        // An _instances that is still 0 does no harm, as OpenGL ignores the deletion of buffer 0.
        foreach (var buffer in (ReadOnlySpan<uint>)[_vertices, _indices, _instances])
            Rlgl.UnloadVertexBuffer(buffer);
    }

    private static uint NewBuffer()
    {
        uint buffer;
        GL.GenBuffers(1, &buffer);
        return buffer;
    }

    private static void Describe(uint attribute, int size, uint type, string field)
    {
        // Types other than float are normalised, so a colour byte of 255 reaches the shader as 1.
        Rlgl.SetVertexAttribute(attribute, size, (int)type, type != GL.Float, sizeof(Vertex), (int)Marshal.OffsetOf<Vertex>(field));
        Rlgl.EnableVertexAttribute(attribute);
    }

    public static void Fill<T>(uint target, ReadOnlySpan<T> items, uint usage) where T : unmanaged
    {
        // An empty span gives a null pointer and a size of 0, which leaves the buffer empty.
        fixed (T* data = items)
            GL.BufferData(target, items.Length * sizeof(T), data, usage);
    }

    private void AddInstanceBuffer()
    {
        Rlgl.EnableVertexArray(_array);
        Rlgl.EnableVertexBuffer(_instances = NewBuffer());
        DescribeInstances<Instance>(FirstInstanceAttribute);
    }

    /// <summary>
    /// Tells the bound vertex array that the bound buffer holds one of these, a row of four-float fields, for each copy.
    /// </summary>
    public static void DescribeInstances<T>(uint firstAttribute) where T : unmanaged
    {
        // Each attribute holds at most four floats, so a 96-byte struct takes six of them, 5 to 10
        // if the first is 5. The size must be a multiple of 16 bytes.
        for (var offset = 0; offset < sizeof(T); offset += sizeof(Vector4))
        {
            var attribute = firstAttribute + (uint)(offset / sizeof(Vector4));
            Rlgl.SetVertexAttribute(attribute, 4, (int)GL.Float, false, sizeof(T), offset);
            // A divisor of 1 moves the attribute on once for each copy, not for each vertex.
            Rlgl.SetVertexAttributeDivisor(attribute, 1);
            Rlgl.EnableVertexAttribute(attribute);
        }
    }
}
