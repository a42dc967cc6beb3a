using System.Runtime.InteropServices;

namespace Keyfall.Desktop;

/// <summary>A vertex as the shaders read it, with its material baked in so that different materials share a draw call.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct Vertex
{
    public Vector3 Position;

    /// <summary>Zero on an unlit surface.</summary>
    public Vector3 Normal;

    /// <summary>The texture coordinates, and a value that cuts the surface off where it is negative.</summary>
    public Vector3 Uv;

    public uint Colour;

    /// <summary>The emission, with the gloss as its alpha.</summary>
    public uint Glow;

    public static Vertex Unlit(Vector3 position, Colour colour, Vector2 uv = default) =>
        new() { Position = position, Uv = new Vector3(uv, 1), Colour = Pack(colour) };

    public static uint Pack(Colour colour) => Pack(colour.ToVector());

    public static uint Pack(Vector4 colour)
    {
        var bytes = Vector4.Clamp(colour, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }
}

/// <summary>What differs between the copies of a repeated mesh.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct Instance(Matrix4x4 Matrix, Colour Colour, Colour Glow);

internal static class ColourVectors
{
    public static Vector4 ToVector(this Colour colour) => new(colour.R, colour.G, colour.B, colour.A);
}
