namespace VelkoActor;

/// <summary>Whose side an actor is on. A neutral one neither keeps its distance nor shoots.</summary>
public enum eAllegiance { FRIEND, ENEMY, NEUTRAL }
