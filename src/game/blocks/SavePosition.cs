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

    public void LoadPosition() => Transform.Position = new Vector3(
        SaveDataFacade.GetFloat(POSITION_X, Transform.Position.X),
        SaveDataFacade.GetFloat(POSITION_Y, Transform.Position.Y),
        SaveDataFacade.GetFloat(POSITION_Z, Transform.Position.Z));

    protected override void OnCreate() => _canLoad = true;
}
