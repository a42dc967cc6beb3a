namespace Keyfall.Content;

/// <summary>
/// The colours that mean the same in every theme. Orange belongs to blocks, gold to keys and the way out, cyan to the
/// double.
/// </summary>
internal static class Palette
{
    public static readonly Colour Gold = Colour.Hex(0xFFC826);
    public static readonly Colour PaleGold = Colour.Hex(0xFFF0A8);
    public static readonly Colour DeepGold = Colour.Hex(0xD9901A);
    public static readonly Colour Royal = Colour.Hex(0x6A3FC4);
    public static readonly Colour Ghost = Colour.Hex(0x5FF2F0);
    public static readonly Colour Silhouette = Colour.Hex(0xA05C88);
    public static readonly Colour Ink = Colour.Hex(0x1E1B38);
    public static readonly Colour Iron = Colour.Hex(0x3A4466);
    public static readonly Colour Steel = Colour.Hex(0xB9C4D8);
    public static readonly Colour Cream = Colour.Hex(0xFFF6E0);
    public static readonly Colour Plank = Colour.Hex(0xEBD3A2);
    public static readonly Colour Timber = Colour.Hex(0x6B4630);
}
