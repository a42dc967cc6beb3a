namespace VelkoActor.Tests;

/// <summary>A display that keeps the debug lines of the last frame drawn.</summary>
internal sealed class LineRecorder : IDisplay
{
    public DrawnLine[] Lines { get; private set; } = [];

    public Vector2 Size => new(1280, 720);

    void IDisplay.Draw() => Lines = Draw.Lines.ToArray();
}
