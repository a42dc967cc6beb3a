using System.Text;

namespace Keyfall.Platform;

/// <summary>What an image file says it is, by its first bytes; only so that a refusal can name it.</summary>
internal enum ImageFormat
{
    Unknown,
    Png,
    Jpeg,
    Gif,
    Bmp,
    WebP,
    Tga,
    Psd,
    Hdr,
    Pic,
    Pnm,
    Tiff,
    Ico,
    Cur,
    Heif,
    JpegXl,
    Qoi,
    Dds,
}

internal static class ImageFormats
{
    /// <summary>
    /// The formats that browsers decode from any page, with decoders made for bytes that nobody vouches for. An icon
    /// file is not among them, though the decoder reads one: it would carry a PNG past the checks that a PNG gets here.
    /// </summary>
    public const string ReadNames = "PNG, JPEG, GIF, BMP and WebP";

    public static bool IsRead(this ImageFormat format) =>
        format is ImageFormat.Png or ImageFormat.Jpeg or ImageFormat.Gif or ImageFormat.Bmp or ImageFormat.WebP;

    public static string Name(this ImageFormat format) => format switch
    {
        ImageFormat.Png => "a PNG",
        ImageFormat.Jpeg => "a JPEG",
        ImageFormat.Gif => "a GIF",
        ImageFormat.Bmp => "a BMP",
        ImageFormat.WebP => "a WebP",
        ImageFormat.Tga => "a TGA",
        ImageFormat.Psd => "a PSD",
        ImageFormat.Hdr => "an HDR (Radiance)",
        ImageFormat.Pic => "a PIC (Softimage)",
        ImageFormat.Pnm => "a PNM",
        ImageFormat.Tiff => "a TIFF",
        ImageFormat.Ico => "an ICO",
        ImageFormat.Cur => "a CUR (cursor)",
        ImageFormat.Heif => "a HEIF or AVIF",
        ImageFormat.JpegXl => "a JPEG XL",
        ImageFormat.Qoi => "a QOI",
        ImageFormat.Dds => "a DDS",
        _ => "an unknown",
    };

    public static ImageFormat Recognise(ReadOnlySpan<byte> file)
    {
        if (Begins(file, [0x89, .. "PNG\r\n"u8, 0x1A, (byte)'\n']))
            return ImageFormat.Png;
        if (Begins(file, [0xFF, 0xD8, 0xFF]))
            return ImageFormat.Jpeg;
        if (file.StartsWith("GIF87a"u8) || file.StartsWith("GIF89a"u8))
            return ImageFormat.Gif;
        if (file.StartsWith("BM"u8))
            return ImageFormat.Bmp;
        if (file.StartsWith("RIFF"u8) && file.Length >= 12 && file[8..12].SequenceEqual("WEBP"u8))
            return ImageFormat.WebP;
        return RecogniseUnread(file);
    }

    private static ImageFormat RecogniseUnread(ReadOnlySpan<byte> file)
    {
        if (file.StartsWith("8BPS"u8))
            return ImageFormat.Psd;
        if (file.StartsWith("#?RADIANCE"u8) || file.StartsWith("#?RGBE"u8))
            return ImageFormat.Hdr;
        if (Begins(file, [0x53, 0x80, 0xF6, 0x34]))
            return ImageFormat.Pic;
        if (file.Length >= 3 && file[0] == 'P' && file[1] is >= (byte)'1' and <= (byte)'7' && char.IsWhiteSpace((char)file[2]))
            return ImageFormat.Pnm;
        if (file.StartsWith("II*\0"u8) || file.StartsWith("MM\0*"u8))
            return ImageFormat.Tiff;
        if (Begins(file, [0, 0, 1, 0]))
            return ImageFormat.Ico;
        if (Begins(file, [0, 0, 2, 0]) && IsCursor(file))
            return ImageFormat.Cur;
        if (file.Length >= 12 && file[4..8].SequenceEqual("ftyp"u8) && IsHeifBrand(file[8..12]))
            return ImageFormat.Heif;
        if (Begins(file, [0xFF, 0x0A]) || Begins(file, [0, 0, 0, 0x0C, .. "JXL "u8]))
            return ImageFormat.JpegXl;
        if (file.StartsWith("qoif"u8))
            return ImageFormat.Qoi;
        if (file.StartsWith("DDS "u8))
            return ImageFormat.Dds;
        return LooksLikeTga(file) ? ImageFormat.Tga : ImageFormat.Unknown;
    }

    private static bool Begins(ReadOnlySpan<byte> file, ReadOnlySpan<byte> signature) => file.StartsWith(signature);

    private static bool IsHeifBrand(ReadOnlySpan<byte> brand) =>
        Encoding.ASCII.GetString(brand) is "heic" or "heix" or "hevc" or "heim" or "heis" or "mif1" or "msf1" or "avif" or "avis";

    /// <summary>A cursor begins as a TGA of true colour may: its count of pictures and its first entry tell them apart.</summary>
    private static bool IsCursor(ReadOnlySpan<byte> file)
    {
        const int EntryBytes = 16;
        const int HeaderBytes = 6;
        return file.Length >= HeaderBytes + EntryBytes && (file[4] | file[5] << 8) > 0 && file[HeaderBytes + 3] == 0;
    }

    /// <summary>A TGA has no signature: its header's fields are judged instead, as far as they have few good values.</summary>
    private static bool LooksLikeTga(ReadOnlySpan<byte> file)
    {
        const int HeaderBytes = 18;
        if (file.Length < HeaderBytes)
            return false;

        var (hasPalette, imageType, bitsPerPixel) = (file[1], file[2], file[16]);
        var width = file[12] | file[13] << 8;
        var height = file[14] | file[15] << 8;
        var isPaletteRight = hasPalette == 0 ? imageType is not (1 or 9) : hasPalette == 1 && imageType is 1 or 9;
        return isPaletteRight && imageType is 1 or 2 or 3 or 9 or 10 or 11 && bitsPerPixel is 8 or 15 or 16 or 24 or 32
            && width > 0 && height > 0;
    }
}
