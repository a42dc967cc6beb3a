using Rlgl = Raylib_cs.Rlgl;

namespace Keyfall.Desktop;

/// <summary>Draws the text that stands in the world, against the world's depth, and then the UI over everything.</summary>
internal sealed partial class UiPainter : IDisposable
{
    /// <summary>How far a scale may be from the resting one and still count as at rest.</summary>
    private const float RestTolerance = 2e-3f;

    private readonly UiDrawList _list = new();
    private readonly UiBatch _batch = new();
    private readonly GpuTextures _textures;
    private readonly GlyphAtlas _atlas;
    private Matrix4x4 _screenToDevice;

    public UiPainter(GpuTextures textures) => (_textures, _atlas) = (textures, new GlyphAtlas(_batch.Flush));

    public void PaintScreen(Vector2 size)
    {
        _screenToDevice = Matrix4x4.CreateOrthographicOffCenter(0, size.X, 0, size.Y, -1, 1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        _list.CollectScreen();
        foreach (ref readonly var command in _list.Commands)
        {
            if (command.IsText)
                AddScreenText(command);
            else
                AddShape(command.Placement, command.Shape);
        }
        _batch.Flush();

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _atlas.Dispose();
    }

    private static float ScaleOf(Matrix3x2 matrix) => MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));

    /// <summary>Upright and at its usual size, so that it can be lined up with the pixels.</summary>
    private static bool IsAtRest(in UiPlacement placement)
    {
        var relative = placement.ToScreen * (1 / placement.RestScale);
        return (relative.X - Vector2.UnitX).Length() + (relative.Y - Vector2.UnitY).Length() < RestTolerance;
    }

    private Matrix4x4 ToDevice(Matrix3x2 toScreen) => new Matrix4x4(toScreen) * _screenToDevice;
}
