namespace VelkoEngine;

public partial class ObjectSpawner
{
    /// <summary>Is told of a spawn before the object is, and of a despawn after it.</summary>
    public interface IOwner
    {
        void OnSpawned(SceneObject obj);

        void OnDespawn(SceneObject obj);
    }

    /// <summary>A component of a spawned object that wants to know of its comings and goings.</summary>
    public interface ISpawnObject
    {
        SceneObject _pGameObject { get; }

        /// <summary>Null while it is not spawned.</summary>
        ObjectSpawner? _pSpawner { get; set; }

        void OnSpawned();

        void OnDespawn();
    }

    public interface ISpawnPoints
    {
        /// <summary>Is given the spawner's own position to replace; false when no point is free.</summary>
        bool ChooseSpawnPoint(ref Vector3 position);
    }

    /// <summary>Always the same place.</summary>
    public sealed class SimpleSpawnPoint(Vector3 pos = default) : ISpawnPoints
    {
        public Vector3 _pos = pos;

        public bool ChooseSpawnPoint(ref Vector3 position)
        {
            position = _pos;
            return true;
        }
    }
}

public static class SpawnObjectUtils
{
    /// <summary>Has the object taken away by the spawner that it came from, if any.</summary>
    public static void Despawn(this ObjectSpawner.ISpawnObject spawnObj) => spawnObj._pSpawner?.DespawnObject(spawnObj._pGameObject);
}
