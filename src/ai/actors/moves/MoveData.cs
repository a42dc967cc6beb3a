namespace VelkoActor;

/// <summary>A request for a move that waits its turn.</summary>
public class MoveData(uint moveHash, object[] parameters)
{
    public uint _moveHash = moveHash;
    public object[] _params = parameters;
}
