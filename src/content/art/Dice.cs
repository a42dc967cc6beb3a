namespace Keyfall.Content;

/// <summary>Chance that is the same on every visit, and that leaves the game's own random numbers alone.</summary>
internal sealed class Dice(int seed)
{
    private uint _state = (uint)seed;

    /// <param name="purpose">Keeps one cell's different decisions independent of each other.</param>
    public Dice(Cell cell, int purpose) : this(cell.Column * 73856093 ^ cell.Row * 19349663 ^ purpose * 83492791)
    {
    }

    public float Between(float low, float high) => float.Lerp(low, high, Next());

    public float Within(float reach) => Between(-reach, reach);

    public bool Chance(float share) => Next() < share;

    public T OneOf<T>(IReadOnlyList<T> choices) => choices[(int)(Next() * choices.Count)];

    private float Next()
    {
        var bits = _state += 0x9E3779B9;
        bits = (bits ^ bits >> 16) * 0x85EBCA6B;
        bits = (bits ^ bits >> 13) * 0xC2B2AE35;
        return ((bits ^ bits >> 16) >> 8) / (float)(1 << 24);
    }
}
