namespace Keyfall.Content;

/// <summary>North is away from the camera, east to its right.</summary>
public enum Direction { North, East, South, West }

public static class Directions
{
    public static IReadOnlyList<Direction> All { get; } = Enum.GetValues<Direction>();

    extension(Direction direction)
    {
        public Direction Opposite => (Direction)(((int)direction + 2) % 4);

        public Vector3 Vector => direction switch
        {
            Direction.North => Vector3.Forward,
            Direction.East => Vector3.Right,
            Direction.South => Vector3.Back,
            _ => Vector3.Left,
        };

        /// <summary>Turns something built facing north to face this way.</summary>
        public Quaternion Rotation => Quaternion.FromEuler(0, 90 * (int)direction, 0);
    }
}

/// <summary>A square of the grid. Column 0 is the westmost, row 0 the nearest to the camera.</summary>
public readonly record struct Cell(int Column, int Row)
{
    public Cell Step(Direction direction, int cells = 1) =>
        new(Column + (int)direction.Vector.X * cells, Row + (int)direction.Vector.Z * cells);

    public override string ToString() => $"({Column}, {Row})";
}
