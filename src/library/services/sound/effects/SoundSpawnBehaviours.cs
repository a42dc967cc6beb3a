/// <summary>
/// Decides what a request does when its effect is playing already. This one starts another beside it. Requests name a
/// behaviour, so further ones only need to be registered.
/// </summary>
public class SoundSpawnBehaviourBase
{
    /// <summary>
    /// Keyed by _pBehaviourName. A reset empties it, and Register has to run again before a name
    /// can be found.
    /// </summary>
    public static readonly Dictionary<string, SoundSpawnBehaviourBase> _allBehaviours = [];

    static SoundSpawnBehaviourBase() => ProcessState.OnReset(_allBehaviours.Clear);

    public enum CREATION_BEHAVIOUR { CREATE_NEW, MODIFY_THEN_CREATE_IF_NONE_EXIST, ALWAYS_MODIFY }

    /// <summary>
    /// The name is that of the runtime type, so each subclass gets its own key without an override.
    /// Renaming a class also changes the name that requests must use.
    /// </summary>
    public virtual string _pBehaviourName => GetType().Name;

    public virtual CREATION_BEHAVIOUR _pCreationBehaviour => CREATION_BEHAVIOUR.CREATE_NEW;

    /// <summary>A sound that is modified starts again.</summary>
    public virtual bool _pRetrigger => true;

    public static void Register() => Register(new SoundSpawnBehaviourBase());

    /// <summary>
    /// Called after the effect's settings have been applied and the source has been started, so a
    /// change made to the source here isn't overwritten by them.
    /// </summary>
    public virtual void OnSoundPlay(AudioSource source) { }

    /// <summary>A sound is modified without being started again.</summary>
    public virtual void OnSoundContinue(AudioSource source) { }

    /// <summary>
    /// Setting through the indexer means that a second registration under one name replaces the
    /// first instead of throwing.
    /// </summary>
    protected static void Register(SoundSpawnBehaviourBase behaviour) => _allBehaviours[behaviour._pBehaviourName] = behaviour;
}

/// <summary>
/// Inherits a _pRetrigger of true, so LoadAudio starts the element that it modifies from the
/// beginning.
/// </summary>
public class SoundSpawnBehaviourRetrigger : SoundSpawnBehaviourBase
{
    public override CREATION_BEHAVIOUR _pCreationBehaviour => CREATION_BEHAVIOUR.MODIFY_THEN_CREATE_IF_NONE_EXIST;

    public static new void Register() => Register(new SoundSpawnBehaviourRetrigger());
}

public class SoundSpawnBehaviourIncreaseExistingVolume : SoundSpawnBehaviourBase
{
    private const float VOLUME_STEP = 0.1f;

    public override CREATION_BEHAVIOUR _pCreationBehaviour => CREATION_BEHAVIOUR.MODIFY_THEN_CREATE_IF_NONE_EXIST;

    /// <summary>
    /// Makes LoadAudio call OnSoundContinue and return before it resets the start time, so the
    /// running sound is not interrupted.
    /// </summary>
    public override bool _pRetrigger => false;

    public static new void Register() => Register(new SoundSpawnBehaviourIncreaseExistingVolume());

    /// <summary>
    /// The steps add up: from 0.5, two further requests lead to 0.7. The next real start writes the
    /// effect's own volume again.
    /// </summary>
    public override void OnSoundContinue(AudioSource source) => source.Volume += VOLUME_STEP;
}

public class SoundSpawnBehaviourIncreasePitch : SoundSpawnBehaviourBase
{
    private const float PITCH_STEP = 0.1f;

    public override CREATION_BEHAVIOUR _pCreationBehaviour => CREATION_BEHAVIOUR.MODIFY_THEN_CREATE_IF_NONE_EXIST;

    public override bool _pRetrigger => false;

    public static new void Register() => Register(new SoundSpawnBehaviourIncreasePitch());

    /// <summary>
    /// Builds up in the same way, from 1 to 1.1 to 1.2, until a new start restores the effect's own
    /// pitch.
    /// </summary>
    public override void OnSoundContinue(AudioSource source) => source.Pitch += PITCH_STEP;
}

public static class SoundSpawnBehaviourRegistrar
{
    public static void Register()
    {
        SoundSpawnBehaviourBase.Register();
        SoundSpawnBehaviourRetrigger.Register();
        SoundSpawnBehaviourIncreaseExistingVolume.Register();
        SoundSpawnBehaviourIncreasePitch.Register();
    }
}
