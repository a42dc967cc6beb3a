using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

/// <summary>Gathers quads, and draws them in one call for as long as they share a texture.</summary>
internal sealed unsafe class UiBatch : IDisposable
{
    /// <summary>For quads that are only colour: they get a shader that costs a software renderer next to nothing.</summary>
    public const uint Plain = 0;

    private const uint FirstAttribute = 5;
    private const int CornersOfQuad = 4;

    private readonly GpuProgram _shaped = new("ui.glsl");
    private readonly GpuProgram _plain = new("ui.glsl", "PLAIN");
    private readonly List<UiQuad> _quads = [];
    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _buffer;
    private uint _texture;

    public UiBatch()
    {
        Rlgl.EnableVertexArray(_array);
        _buffer = Rlgl.LoadVertexBuffer(null, sizeof(UiQuad), true);
        GpuGeometry.DescribeInstances<UiQuad>(FirstAttribute);
        Rlgl.DisableVertexArray();
    }

    public void Add(in UiQuad quad, uint texture)
    {
        if (texture != _texture)
            Flush();
        _texture = texture;
        _quads.Add(quad);
    }

    public void Flush()
    {
        if (_quads.Count == 0)
            return;

        (_texture == Plain ? _plain : _shaped).Use();
        Rlgl.EnableTexture(_texture);
        Rlgl.EnableVertexArray(_array);
        Rlgl.EnableVertexBuffer(_buffer);
        GpuGeometry.Fill<UiQuad>(GL.ArrayBuffer, CollectionsMarshal.AsSpan(_quads), GL.StreamDraw);
        GL.DrawArraysInstanced(GL.TriangleStrip, 0, CornersOfQuad, _quads.Count);
        DrawCounter.Add();
        _quads.Clear();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_buffer);
        _shaped.Dispose();
        _plain.Dispose();
    }
}
