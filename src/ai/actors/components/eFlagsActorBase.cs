namespace VelkoActor;

/// <summary>The state that an actor's logic shares with its other components.</summary>
[Flags]
public enum eFlagsActorBase
{
    IN_USE = 1,
    IS_ALIVE = 2,
    HAS_TELEPORTED = 4,
}
