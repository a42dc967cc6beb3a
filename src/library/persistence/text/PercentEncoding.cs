using System.Globalization;
using System.Text;

namespace VelkoEngine;

/// <summary>The escaping of stored strings. The framework's URL encoders each leave a different set of bytes alone.</summary>
internal static class PercentEncoding
{
    private static ReadOnlySpan<byte> PlainPunctuation => "()*-._~"u8;

    public static string Encode(string text)
    {
        var encoded = new StringBuilder();
        foreach (var code in Encoding.UTF8.GetBytes(text))
        {
            if (code == ' ')
                encoded.Append('+');
            else if (char.IsAsciiLetterOrDigit((char)code) || PlainPunctuation.Contains(code))
                encoded.Append((char)code);
            else
                encoded.Append(CultureInfo.InvariantCulture, $"%{code:x2}");
        }
        return encoded.ToString();
    }

    /// <summary>An escape that is not hexadecimal reads as '?'; one cut short by the end stays as it is.</summary>
    public static string Decode(string text)
    {
        var encoded = Encoding.UTF8.GetBytes(text);
        var decoded = new List<byte>(encoded.Length);
        for (var i = 0; i < encoded.Length; i++)
        {
            if (encoded[i] == '%' && i + 2 < encoded.Length)
            {
                var isHex = byte.TryParse(encoded.AsSpan(i + 1, 2), NumberStyles.AllowHexSpecifier, null, out var code);
                decoded.Add(isHex ? code : (byte)'?');
                i += 2;
            }
            else
            {
                decoded.Add(encoded[i] == '+' ? (byte)' ' : encoded[i]);
            }
        }
        return Encoding.UTF8.GetString([.. decoded]);
    }
}
