/// <summary>How an actor gets from one waypoint to another.</summary>
public enum eLinkType { WALK, DROP, FALL, JUMP, CROUCH, NUM_TYPES }

/// <summary>The eight 45-degree sectors around a waypoint, clockwise from forward. A sector's index is its bit number.</summary>
[Flags]
public enum eLocalSectorFlags
{
    FRWRD = 1,
    FRWRD_RIGHT = 2,
    RIGHT = 4,
    BACK_RIGHT = 8,
    BACK = 16,
    BACK_LEFT = 32,
    LEFT = 64,
    FRWRD_LEFT = 128,
}
