namespace VelkoActor;

/// <summary>A brain's stacks of behaviours, one for each concern, in the order in which they are updated.</summary>
public enum eBType
{
    MOVE,
    ATTACK,
    MISC1,
    MISC2,
    MISC3,
    ROOT,

    /// <summary>Also stands for no stack in particular, and for all of them.</summary>
    NUM_BTYPE,
}

/// <summary>
/// The kinds of behaviour. Blueprints hold their names and node paths their numbers; a project's own follow the count.
/// </summary>
public enum eBehaviourCore
{
    NONE = 0,
    USE_DEFAULT = 1,
    NO_CHANGE = 2,
    ATTACK_RANGED_CORE = 3,
    MOVE_WITHIN_RANGE = 4,
    MOVE_TO_TARGET = 5,
    ATTACK_MELEE_CORE = 6,
    MOVE_TO_POSIITON = 7,
    VCS_AT_NODE_DEFAULT = 8,
    VCS_TRAVERS_LINK_DEFAULT = 9,
    VCS_TRAVERS_LINK_WAIT_ON_THREAT = 10,
    RETURN_HOME = 11,
    NUM_BEHAVIOURS = 12,
}
