/// <summary>What an object calls to end itself, when somebody else owns it.</summary>
public interface IObjectDestroyer<in ObjectT>
{
    void DestroyObject(ObjectT obj);
}
