namespace Keyfall.Game;

/// <summary>Marks the object that holds the effects of a landing.</summary>
public sealed class HitGroundEffects : Component;
