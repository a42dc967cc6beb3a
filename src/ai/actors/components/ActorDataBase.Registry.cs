using System.Diagnostics.CodeAnalysis;
using DataBlueprints;
using GameDefines;

namespace VelkoActor;

public partial class ActorDataBase
{
    private static readonly Dictionary<int, ActorLogicBase> _actorsDict = [];
    private static int _nextIdActor;
    private static int[]? _actorsIds;
    private static bool _actorListDirty;

    static ActorDataBase() => ProcessState.OnReset(() =>
    {
        _actorsDict.Clear();
        (_nextIdActor, _actorsIds, _actorListDirty) = (0, null, false);
    });

    public static IReadOnlyDictionary<int, ActorLogicBase> _pActorDict => _actorsDict;

    /// <summary>The same array until an actor comes or goes, so it is safe to walk while they do.</summary>
    public static int[] _pActorIds
    {
        get
        {
            if (_actorListDirty || _actorsIds is null)
                _actorsIds = [.. _actorsDict.Keys];
            _actorListDirty = false;
            return _actorsIds;
        }
    }

    public static ActorLogicBase? CreateActor(string? templateName, Vector3 position, DataBlueprint? blueprint) =>
        CreateActor(templateName, position, Quaternion.Identity, blueprint);

    /// <summary>From the resource of that name. The actor faces the way of the rotation, but stands upright.</summary>
    public static ActorLogicBase? CreateActor(string? templateName, Vector3 position, Quaternion rotation, DataBlueprint? blueprint)
    {
        var template = string.IsNullOrEmpty(templateName) ? null : Resources.Load<ObjectTemplate>(templateName);
        if (CopyActor(template, position, rotation) is not { } actor)
            return null;

        actor._pPosition = position;
        actor._pForward = rotation.Rotate(Vector3.Forward);
        return Activate(actor, blueprint);
    }

    /// <summary>Null, leaving nothing behind, when the template is missing or is not an actor.</summary>
    public static ActorLogicBase? CreateActor(
        ObjectTemplate? template, Vector3 position, Quaternion rotation, DataBlueprint? blueprint) =>
        CopyActor(template, position, rotation) is { } actor ? Activate(actor, blueprint) : null;

    public static bool FindActor(int id, [NotNullWhen(true)] out ActorLogicBase? actor) => _actorsDict.TryGetValue(id, out actor);

    public static bool ActorExists(int id) => _actorsDict.ContainsKey(id);

    public static void DestroyActor(int id)
    {
        if (FindActor(id, out var actor))
            actor.SceneObject.Destroy();
    }

    /// <summary>The copy is inactive: an actor makes its brain when it is enabled, and must have its blueprint by then.</summary>
    private static ActorLogicBase? CopyActor(ObjectTemplate? template, Vector3 position, Quaternion rotation) =>
        template?.Root.Get<ActorLogicBase>() is null
            ? null
            : template.Root.Copy(position, rotation, inactive: true).Get<ActorLogicBase>();

    private static ActorLogicBase Activate(ActorLogicBase actor, DataBlueprint? blueprint)
    {
        if (blueprint is not null)
            actor._pDataBlueprint = blueprint;
        actor.SceneObject.SetActive(true);
        return actor;
    }

    private void Register()
    {
        _idActor = _nextIdActor++;
        if (_actorLogicBase is not null)
            _actorsDict.Add(_idActor, _actorLogicBase);
        _actorListDirty = true;
    }

    /// <summary>A component that came with its id was never entered, so the actor registered under it stays.</summary>
    private void Unregister()
    {
        if (_actorsDict.TryGetValue(_idActor, out var registered) && ReferenceEquals(registered, _actorLogicBase))
            _actorsDict.Remove(_idActor);
        _idActor = GlobalDefines.INVALID_ID;
        _actorListDirty = true;
    }
}
