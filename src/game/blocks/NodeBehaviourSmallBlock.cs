namespace Keyfall.Game;

/// <summary>A side of a small block, whose climb height is level data.</summary>
public sealed class NodeBehaviourSmallBlock : BlockSide;
