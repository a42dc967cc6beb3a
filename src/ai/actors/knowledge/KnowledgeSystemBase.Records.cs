/*
 * Stores the records of one knowledge system in two lists, one active and one free. A record is
 * taken with GetOrCreateNewKnowledge, filled by the caller and moved across by AddKnowledge;
 * RemoveKnowledge puts it back. Initialise creates both lists through CreateRecords and Shutdown
 * drops them; without an active list, lookups find nothing and removals do nothing.
 */
using System.Diagnostics.CodeAnalysis;
using GameDefines;

namespace KnowledgeSystem;

// Records move between the active list and the free list, so that a steady frame makes none.
public abstract partial class KnowledgeSystemBase
{
    public const int MEM_POOL_SIZE_INITIAL = 10;

    /// <summary>
    /// Shared by all knowledge systems, because records are compared by id. Records must not
    /// outlive the reset that starts the count again at 0.
    /// </summary>
    private static int _nextKnowledgeId;

    protected List<Knowledge>? _knowledge;
    protected List<Knowledge>? _knowledgeUnused;

    static KnowledgeSystemBase() => ProcessState.OnReset(() => _nextKnowledgeId = 0);

    /// <summary>Best first. Null before <see cref="Initialise"/> and after <see cref="Shutdown"/>.</summary>
    public List<Knowledge>? _pKnowledgeList => _knowledge;

    public bool _pHasKnowledge => _knowledge is { Count: > 0 };

    public static int GetNewKnowledgeId() => _nextKnowledgeId++;

    public Knowledge? GetKnowledgeFromTargetId(int idTarget)
    {
        for (var i = 0; i < _knowledge?.Count; i++)
        {
            if (_knowledge[i]._idActorTarget == idTarget)
                return _knowledge[i];
        }
        return null;
    }

    public bool GetExistingKnowledge(int idTarget, [NotNullWhen(true)] out Knowledge? knowledge)
    {
        knowledge = GetKnowledgeFromTargetId(idTarget);
        return knowledge is not null;
    }

    /// <summary>A free record to fill. It stays free until it is given to <see cref="AddKnowledge"/>.</summary>
    public void GetOrCreateNewKnowledge(out Knowledge knowledge)
    {
        if ((_knowledgeUnused ??= []).Count == 0)
            _knowledgeUnused.Add(NewRecord());
        // Two calls without an AddKnowledge between them give the same record, and values written
        // to a record that is then not added stay in it.
        knowledge = _knowledgeUnused[0];
    }

    public virtual void AddKnowledge(ref Knowledge knowledge)
    {
        _knowledgeUnused?.Remove(knowledge);
        _knowledge?.Add(knowledge);
    }

    public virtual void RemoveKnowledge(ref Knowledge knowledge) =>
        RemoveKnowledge(_knowledge?.IndexOf(knowledge) ?? GlobalDefines.INVALID_INDEX);

    public void RemoveKnowledge(int index)
    {
        if (_knowledge is null || index < 0 || index >= _knowledge.Count)
            return;

        // Reset first, so that the next taker finds no trace of the old target. Later records move
        // down by one index, so a loop that removes by index has to run backwards.
        _knowledge[index].Reset();
        _knowledgeUnused?.Add(_knowledge[index]);
        _knowledge.RemoveAt(index);
    }

    public virtual void ClearAllKnowledge()
    {
        // Each pass goes through the overridable removal; an override that left the record in the
        // list would make this loop endless.
        while (_knowledge is [var first, ..])
            RemoveKnowledge(ref first);
    }

    /// <summary>The system must be initialised again before further use.</summary>
    public virtual void Shutdown()
    {
        Drop(ref _knowledge);
        Drop(ref _knowledgeUnused);
    }

    private static void Drop(ref List<Knowledge>? records)
    {
        records?.ForEach(record => record.Reset());
        records?.Clear();
        records = null;
    }

    private void CreateRecords()
    {
        _knowledge = new List<Knowledge>(MEM_POOL_SIZE_INITIAL);
        _knowledgeUnused = new List<Knowledge>(MEM_POOL_SIZE_INITIAL);
        for (var i = 0; i < MEM_POOL_SIZE_INITIAL; i++)
            _knowledgeUnused.Add(NewRecord());
    }

    /// <summary>
    /// The owner's id is fixed in the record here, which is why Initialise sets the owner before it
    /// creates any.
    /// </summary>
    private Knowledge NewRecord() => new(GetNewKnowledgeId(), _actorOwner?._pIdActor ?? GlobalDefines.INVALID_ID);
}
