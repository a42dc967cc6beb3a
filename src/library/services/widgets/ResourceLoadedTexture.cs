namespace VelkoEngine;

/// <summary>A texture that is either given, or named and only loaded when it is asked for.</summary>
public sealed class ResourceLoadedTexture
{
    public const string LOG_TAG = "[ResourceLoadedTexture] ";

    [Saved] public string? _resourcePath;
    [Saved] public Texture? _preLoadedTexture;

    public Texture? _pTexture =>
        _preLoadedTexture.IfAlive() ?? (string.IsNullOrEmpty(_resourcePath) ? null : Resources.Load<Texture>(_resourcePath));

    public bool _pIsValid => _preLoadedTexture.IsAlive() || !string.IsNullOrEmpty(_resourcePath);

    public override string ToString() => _preLoadedTexture.IfAlive()?.ToString() ?? _resourcePath ?? "";
}
