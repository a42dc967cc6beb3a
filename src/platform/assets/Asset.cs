namespace Keyfall.Platform;

/// <summary>Data that objects share and copies do not duplicate. Derive from it, with saved fields, for a data asset.</summary>
public abstract class Asset : EngineObject
{
    protected Asset() => Resources.Track(this);

    [field: Saved] public sealed override string Name { get; set; } = "";

    /// <summary>The memory that its content takes.</summary>
    public virtual long SizeInBytes => 0;

    /// <summary>The name it was loaded by, if it is a resource.</summary>
    internal string? ResourceName { get; set; }

    public override void DestroyNow() => IsDestroyed = true;
}
