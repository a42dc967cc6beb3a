using VelkoEngine.SaveData;

namespace VelkoEngine;

public static partial class StoredPrefsFacade
{
    /// <summary>The default backend of all save data: the stored preferences, with every key entered in the registry.</summary>
    public sealed class SaveDataHandler : SaveDataBackend_StoredPrefs
    {
        public SaveDataHandler() => CheckInitializeKeyData();

        private protected override string Id => nameof(StoredPrefsFacade);

        private protected override void Write<T>(Action<string, T> write, string key, T value, EValueType valueType) =>
            Set(write, key, value, valueType);

        private protected override void Delete(string key) => DeleteKey(key);
    }
}
