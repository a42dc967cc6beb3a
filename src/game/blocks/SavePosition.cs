namespace Keyfall.Game;

/// <summary>Stores a block's position in the save data and puts the block back there.</summary>
public sealed class SavePosition : Component
{
    [Saved] public required string POSITION_X;
    [Saved] public required string POSITION_Y;
    [Saved] public required string POSITION_Z;

    /// <summary>Stored in place of the real position while <see cref="_canLoad"/> is off.</summary>
    [Saved] public Vector3 _temporaryPosition;

    public bool _canLoad;

    public void MarkPosition()
    {
        var position = _canLoad ? Transform.Position : _temporaryPosition;
        SaveDataFacade.SetFloat(POSITION_X, position.X);
        SaveDataFacade.SetFloat(POSITION_Y, position.Y);
        SaveDataFacade.SetFloat(POSITION_Z, position.Z);
    }

    public void LoadPosition() => Transform.Position = StoredPosition.Read(POSITION_X, POSITION_Y, POSITION_Z, Transform.Position);

    protected override void OnCreate() => _canLoad = true;
}
