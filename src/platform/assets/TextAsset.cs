using System.Text;

namespace Keyfall.Platform;

/// <summary>A file's content, as bytes or as UTF-8 text.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    public TextAsset(string text) : this(Encoding.UTF8.GetBytes(text))
    {
    }

    private TextAsset() : this([])
    {
    }

    [field: Saved] public byte[] Bytes { get; } = bytes;

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public override long SizeInBytes => Bytes.Length;
}
