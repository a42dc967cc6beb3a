/*
 * Starts one-shot and looping effects on elements of the two pools. The public overloads differ in
 * whether the sound has no place, a fixed one or a transform to follow, and they all end in
 * PlaySFX. That finds the group and the spawn behaviour by name, lets the behaviour decide between
 * an element that already has the group and a free one, and hands the request to the element's
 * LoadAudio. InitialiseEffects has to run first, since it fills the lookup, makes the pools and
 * registers the behaviours.
 */
using static SoundSpawnBehaviourBase;

// Each request answers the source that will play it, or null when there is none to be had.
public sealed partial class SoundFacade
{
    /// <summary>
    /// Behaviours are looked up by name; nameof lets this default follow a rename of the class.
    /// </summary>
    private const string DEFAULT_SPAWN_BEHAVIOUR = nameof(SoundSpawnBehaviourBase);

    public AudioSource? PlayOneShotSFX(
        string soundGroupID, float delay = 0, Action<SoundFacadeSoundEffectInfo>? onCompletedAction = null,
        string? tagName = null, string spawnBehaviour = DEFAULT_SPAWN_BEHAVIOUR) =>
        PlaySFX(isLoop: false, soundGroupID, Vector3.Zero, null, delay, onCompletedAction, tagName, spawnBehaviour);

    public AudioSource? PlayOneShotSFX(
        string soundGroupID, Vector3 location, float delay = 0, Action<SoundFacadeSoundEffectInfo>? onCompletedAction = null,
        string? tagName = null, string spawnBehaviour = DEFAULT_SPAWN_BEHAVIOUR) =>
        PlaySFX(isLoop: false, soundGroupID, location, null, delay, onCompletedAction, tagName, spawnBehaviour);

    /// <summary>
    /// A null target leads to the same PlaySFX call as the overload that takes no place.
    /// </summary>
    public AudioSource? PlayOneShotSFX(
        string soundGroupID, Transform? followTarget, float delay = 0, Action<SoundFacadeSoundEffectInfo>? onCompletedAction = null,
        string? tagName = null, string spawnBehaviour = DEFAULT_SPAWN_BEHAVIOUR) =>
        PlaySFX(isLoop: false, soundGroupID, Vector3.Zero, followTarget, delay, onCompletedAction, tagName, spawnBehaviour);

    public AudioSource? PlayLoopingSFX(
        string soundGroupID, float delay = 0, Action<SoundFacadeSoundEffectInfo>? onCompletedAction = null,
        string? tagName = null, string spawnBehaviour = DEFAULT_SPAWN_BEHAVIOUR) =>
        PlaySFX(isLoop: true, soundGroupID, Vector3.Zero, null, delay, onCompletedAction, tagName, spawnBehaviour);

    public AudioSource? PlayLoopingSFX(
        string soundGroupID, Vector3 location, float delay = 0, Action<SoundFacadeSoundEffectInfo>? onCompletedAction = null,
        string? tagName = null, string spawnBehaviour = DEFAULT_SPAWN_BEHAVIOUR) =>
        PlaySFX(isLoop: true, soundGroupID, location, null, delay, onCompletedAction, tagName, spawnBehaviour);

    public AudioSource? PlayLoopingSFX(
        string soundGroupID, Transform? followTarget, float delay = 0, Action<SoundFacadeSoundEffectInfo>? onCompletedAction = null,
        string? tagName = null, string spawnBehaviour = DEFAULT_SPAWN_BEHAVIOUR) =>
        PlaySFX(isLoop: true, soundGroupID, Vector3.Zero, followTarget, delay, onCompletedAction, tagName, spawnBehaviour);

    private AudioSource? PlaySFX(
        bool isLoop, string soundGroupID, Vector3 position, Transform? followTarget, float delay,
        Action<SoundFacadeSoundEffectInfo>? onCompleted, string? tagName, string spawnBehaviour)
    {
        // Before start-up the lookup is empty and the pools are null, so the error below can also
        // mean that the request came too early.
        if (!_sfxLookup.TryGetValue(soundGroupID, out var info) || (isLoop ? _loopingPool : _oneShotPool) is not { } pool)
        {
            Log.Error("No SFX with Group ID Key: " + soundGroupID);
            return null;
        }
        if (!_allBehaviours.TryGetValue(spawnBehaviour, out var behaviour))
        {
            Log.Error("No sound spawn behaviour is registered as: " + spawnBehaviour);
            return null;
        }

        var creation = behaviour._pCreationBehaviour;
        // MODIFY_THEN_CREATE_IF_NONE_EXIST sets both flags, ALWAYS_MODIFY the first alone and
        // CREATE_NEW the second alone.
        var mayModify = creation is CREATION_BEHAVIOUR.MODIFY_THEN_CREATE_IF_NONE_EXIST or CREATION_BEHAVIOUR.ALWAYS_MODIFY;
        var mayCreate = creation is CREATION_BEHAVIOUR.MODIFY_THEN_CREATE_IF_NONE_EXIST or CREATION_BEHAVIOUR.CREATE_NEW;
        var existing = mayModify ? pool.GetExistingElementByGroupName(soundGroupID) : null;
        // An existing element comes first, and a free one is asked for only if there is none and
        // the behaviour may create. Under ALWAYS_MODIFY a group without an element therefore gives
        // null.
        var element = existing ?? (mayCreate ? pool.GetFreeElement(info.poolPriority) : null);
        // A one-shot that gets no element is dropped without a log entry; its caller sees only the
        // null.
        if (element is null && isLoop)
            Log.Error("No free elements!");

        // ReturnToPool is bound to the pool chosen above, so a looping element is not handed to
        // the one-shot pool.
        return element?.LoadAudio(
            info, delay, pool.ReturnToPool, onCompleted, tagName, behaviour, position, followTarget, existing is not null, isLoop);
    }
}
