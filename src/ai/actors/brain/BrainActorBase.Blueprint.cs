/*
 * Loads the actor's tuning values, default behaviours and knowledge system from its blueprint.
 * PopulateDataFromBlurprint copies the parameters into the fields that the properties expose, and
 * CreateAndInitialiseKnowledge then builds the system whose class name was read. The first must
 * therefore run before the second for the blueprint's choice to count.
 */
using KnowledgeSystem;

namespace VelkoActor;

public partial class BrainActorBase
{
    /// <summary>
    /// These are property names in the blueprint data, compared exactly, so a changed spelling here
    /// makes the existing property count as missing.
    /// </summary>
    public const string BPPARAM_ARRIVAL_RANGE = "RangeArrival";
    public const string BPPARAM_LOOKAHEAD_MIN = "LookAheadMin";
    public const string BPPARAM_LOOKAHEAD_MAX = "LookAheadMax";
    public const string BPPARAM_TIME_KNOWLEDGE_FIND = "TimeKnowledgeFind";
    public const string BPPARAM_TIME_KNOWLEDGE_UPDATE = "TimeKnowledgeUpdate";
    public const string BPPARAM_TIME_MEMORY = "TimeMemory";
    public const string BPPARAM_RANGE_SIGHT = "SightRange";
    public const string BPPARAM_RANGE_RADAR = "RadarRange";
    public const string BPPARAM_BEHAVE_DEFAULT_ROOT = "Behave_Root";
    public const string BPPARAM_BEHAVE_DEFAULT_MOVE = "Behave_Move";
    public const string BPPARAM_BEHAVE_DEFAULT_ATTACK = "Behave_Attack";
    public const string BPPARAM_BEHAVE_DEFAULT_MISC = "Behave_Misc1";
    public const string BPPARAM_KNOWLEDGE_SYS = "KnowledgeSystem";
    public const string BPPARAM_WPMAP_NAMEID = "MapActorNameId";

    /// <summary>
    /// IssueMoveOrder compares its square with a squared distance: at 2, a destination up to 2
    /// units away counts as reached at once; at 0, only the exact spot does.
    /// </summary>
    protected float _arrivalRange;
    protected float _lookAheadMin;
    protected float _lookAheadMax;
    protected float _timeKnowledgeFind;
    protected float _timeKnowledgeUpdate;
    protected float _timeMemory;
    protected float _sightRange;
    protected float _radarRange;
    protected string _knowledgeSysClassName = "";
    protected string _wpMapNameId = "";

    public float _pArrivalRange => _arrivalRange;

    public float _pLookAheadMin => _lookAheadMin;

    public float _pLookAheadMax => _lookAheadMax;

    public float _pTimeKnowledgeFind => _timeKnowledgeFind;

    public float _pTimeKnowledgeUpdate => _timeKnowledgeUpdate;

    /// <summary>A blueprint that leaves it out gives 0, and an actor that forgets at once; -1 is for ever.</summary>
    public float _pTimeMemory => _timeMemory;

    public float _pSightRange => _sightRange;

    public float _pRadarRange => _radarRange;

    /// <summary>The actor type whose waypoint map this actor walks.</summary>
    public string _pWpMapNameId => _wpMapNameId;

    /// <summary>
    /// Names are case-sensitive. A text such as "3" may parse, but the entry's own name differs
    /// from it, so it is refused. Refused names, null included, give NONE with a warning.
    /// </summary>
    public virtual eBehaviourCore GetBehaviourEnumFromNameString(string? name)
    {
        // The comparison turns away what parsing would let through: numbers, blanks and lists.
        if (Enum.TryParse(name, out eBehaviourCore kind) && Enum.GetName(kind) == name
            && kind is not (eBehaviourCore.USE_DEFAULT or eBehaviourCore.NO_CHANGE or eBehaviourCore.NUM_BEHAVIOURS))
        {
            return kind;
        }

        Log.Warning($"{DEBUG_LOG_PREFIX}GetBehaviourEnumFromNameString - enum entry not found: {name}");
        return eBehaviourCore.NONE;
    }

    /// <summary>What the blueprint leaves out stays as it is.</summary>
    protected virtual void PopulateDataFromBlurprint()
    {
        if (_blueprint is null)
            return;

        Read(BPPARAM_ARRIVAL_RANGE, ref _arrivalRange);
        Read(BPPARAM_LOOKAHEAD_MIN, ref _lookAheadMin);
        Read(BPPARAM_LOOKAHEAD_MAX, ref _lookAheadMax);
        Read(BPPARAM_TIME_KNOWLEDGE_FIND, ref _timeKnowledgeFind);
        Read(BPPARAM_TIME_KNOWLEDGE_UPDATE, ref _timeKnowledgeUpdate);
        Read(BPPARAM_TIME_MEMORY, ref _timeMemory);
        Read(BPPARAM_RANGE_SIGHT, ref _sightRange);
        Read(BPPARAM_RANGE_RADAR, ref _radarRange);
        ReadDefault(BPPARAM_BEHAVE_DEFAULT_ROOT, eBType.ROOT);
        ReadDefault(BPPARAM_BEHAVE_DEFAULT_MOVE, eBType.MOVE);
        ReadDefault(BPPARAM_BEHAVE_DEFAULT_ATTACK, eBType.ATTACK);
        ReadDefault(BPPARAM_BEHAVE_DEFAULT_MISC, eBType.MISC1);
        // An empty class name is skipped and keeps the earlier one, whereas an empty map name
        // below is taken over.
        if (_blueprint.TryGetString(BPPARAM_KNOWLEDGE_SYS, out var className) && className != "")
            _knowledgeSysClassName = className;
        if (_blueprint.TryGetString(BPPARAM_WPMAP_NAMEID, out var mapNameId))
            _wpMapNameId = mapNameId;

        void Read(string key, ref float number)
        {
            // Only a Float property is accepted; one stored as Int counts as missing and leaves
            // the number alone.
            if (_blueprint.TryGetFloat(key, out var value))
                number = value;
        }

        void ReadDefault(string key, eBType type)
        {
            // There are three outcomes: a missing property keeps the current default, an empty
            // text sets NONE without a warning, and an unknown name sets NONE with one. The array
            // is indexed by the numeric value of eBType.
            if (_blueprint.TryGetString(key, out var name))
                _defaultBehaviours[(int)type] = GetBehaviourEnumFromNameString(name == "" ? nameof(eBehaviourCore.NONE) : name);
        }
    }

    protected virtual void CreateAndInitialiseKnowledge()
    {
        // An existing system is kept, so repeated calls do not replace it and changing the class
        // name afterwards has no effect on it.
        if (string.IsNullOrEmpty(_knowledgeSysClassName) || _knowledgeSystem is not null)
            return;

        // When creation gives null, Initialise is skipped and the field stays null, so a later
        // call tries again.
        _knowledgeSystem = ClassRegistry<KnowledgeSystemBase>.Create(_knowledgeSysClassName);
        _knowledgeSystem?.Initialise(_actorLogicOwner, this);
        if (_knowledgeSystem is null)
        {
            Log.Warning($"{DEBUG_LOG_PREFIX}CreateAndInitialiseKnowledge - knowledge sys class type can not be found: " +
                _knowledgeSysClassName);
        }
    }
}
