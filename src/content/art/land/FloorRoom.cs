namespace Keyfall.Content;

/// <summary>
/// The square of a cell that what lies on its floor keeps to: the whole cell, or, beside take-off pads, a smaller square off
/// their edges. Things are built for the whole cell, and shrink and move into the room without growing thinner.
/// </summary>
/// <param name="Offset">From the middle of the cell to the middle of the room.</param>
/// <param name="Scale">The room's width over the cell's.</param>
internal readonly record struct FloorRoom(Vector3 Offset, float Scale)
{
    public Vector3 Spread => new(Scale, 1, Scale);

    /// <summary>Where a point of the cell, from its middle, lies in the room.</summary>
    public Vector3 Place(Vector3 point) => Offset + point * Spread;

    /// <summary>Moves a look built for the whole cell, which is a child of the cell's object, into the room.</summary>
    public Transform Fit(Transform look)
    {
        (look.LocalPosition, look.LocalScale) = (Place(look.LocalPosition), look.LocalScale * Spread);
        return look;
    }
}
