namespace Keyfall.Content;

/// <summary>The two layers of a panel or a button, which take their colours together.</summary>
internal sealed class Tile : Component
{
    [field: Saved] public required UiImage Face { get; init; }

    [field: Saved] public required UiImage Edge { get; init; }

    public void Paint(Enamel enamel)
    {
        Face.Shade(enamel.Top, enamel.Bottom);
        Edge.Colour = enamel.Edge;
    }
}
