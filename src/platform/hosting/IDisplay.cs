namespace Keyfall.Platform;

/// <summary>The surface that frames are shown on.</summary>
public interface IDisplay
{
    /// <summary>In pixels.</summary>
    Vector2 Size { get; }

    /// <summary>Shows the scenes as they are now.</summary>
    void Draw();
}
