namespace Keyfall.Game;

/// <summary>Marks a collider that no block may be pushed into.</summary>
public sealed class NoGoArea : DirectionalObject;
