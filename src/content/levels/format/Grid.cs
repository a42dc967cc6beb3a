namespace Keyfall.Content;

/// <summary>Where cells and storeys lie in the world.</summary>
public static class Grid
{
    /// <summary>The side of a cell and of a block, and the height of a storey.</summary>
    public const float Size = 5;

    public const float Half = Size / 2;

    // A rising wall travels on an arc about the world's origin, which is only straight when the origin is far away.
    private static readonly Vector3 Origin = new(100, 0, 100);

    /// <summary>The middle of the cell, on the floor of that storey.</summary>
    public static Vector3 Position(Cell cell, int storey) => Origin + new Vector3(cell.Column, storey, cell.Row) * Size;

    public static Cell CellAt(Vector3 point) =>
        new((int)MathF.Round((point.X - Origin.X) / Size), (int)MathF.Round((point.Z - Origin.Z) / Size));

    /// <summary>The storey whose floor is nearest.</summary>
    public static int StoreyAt(Vector3 point) => (int)MathF.Round((point.Y - Origin.Y) / Size);

    /// <summary>The middle of the floor that is nearest.</summary>
    public static Vector3 Snap(Vector3 point) => Position(CellAt(point), StoreyAt(point));
}
