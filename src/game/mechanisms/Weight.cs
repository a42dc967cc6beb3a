namespace Keyfall.Game;

public interface IWeight
{
    int weight { get; }
}

/// <summary>Makes the collider on its object press plates.</summary>
public sealed class Weight : Component, IWeight
{
    [Saved] public int myWeight;

    public int weight => myWeight;
}
