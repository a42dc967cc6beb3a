/// <summary>The project's actor types, as a resource.</summary>
public sealed class WpActorData : Asset
{
    public const string RESOURCE_NAME = "WpActorData";

    [Saved] public List<WpActor?>? _actors;

    public List<WpActor?>? _pActors => _actors;

    public WpActor? GetActorDataByIdName(string? idName) => _actors?.Find(actor => actor is not null && actor._name == idName);

    public WpActor? GetActorDataByIndex(int index) => _actors?.ElementAtOrDefault(index);

    /// <summary>Stores the values under the actor's name. The record itself stays the caller's.</summary>
    public void BankActorTypeData(WpActor? actorData)
    {
        if (actorData is null)
            return;

        if (GetActorDataByIdName(actorData._name) is { } known)
            known.CopyFrom(actorData);
        else
            (_actors ??= []).Add(new WpActor(actorData));
    }
}
