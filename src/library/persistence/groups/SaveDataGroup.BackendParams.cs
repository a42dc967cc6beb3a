namespace VelkoEngine.SaveData;

public sealed partial class SaveDataGroup
{
    /// <summary>Where a group keeps its keys: a backend, or whichever is the default, and whether under the group's id.</summary>
    public struct BackendParams
    {
        public static readonly BackendParams DEFAULT_GLOBAL = DefaultBackend(isPrefixKeys: false);
        public static readonly BackendParams DEFAULT_GROUP = DefaultBackend(isPrefixKeys: true);
        public static readonly BackendParams NO_BACKEND = NonDefaultBackend(null, isPrefixKeys: false);

        /// <summary>No record at all.</summary>
        public static readonly BackendParams NULL = NO_BACKEND;

        private ISaveDataBackend? _backend;
        private bool _useDefaultBackend;

        /// <summary>A default record looks the default up at every read, and remembers what it found.</summary>
        public ISaveDataBackend? _pBackend
        {
            get
            {
                if (_useDefaultBackend)
                    _backend = SaveDataFacade._pDefaultBackend;
                return _backend;
            }
        }

        public readonly bool _pUseDefaultBackend => _useDefaultBackend;

        /// <summary>Keys are stored as the group's id, '_' and the key.</summary>
        public bool _pIsPrefixKeys { get; private init; }

        public static BackendParams DefaultBackend(bool isPrefixKeys) =>
            new() { _useDefaultBackend = true, _pIsPrefixKeys = isPrefixKeys };

        public static BackendParams NonDefaultBackend(ISaveDataBackend? backend, bool isPrefixKeys) =>
            new() { _backend = backend, _pIsPrefixKeys = isPrefixKeys };

        /// <summary>Whether both mean the same stored keys at this moment.</summary>
        public static bool Equals(BackendParams a, BackendParams b) =>
            a._pBackend == b._pBackend && a._pIsPrefixKeys == b._pIsPrefixKeys;

        /// <summary>Pins a default record to the backend that it found last.</summary>
        public void SetToNonDefaultBackend() => _useDefaultBackend = false;

        public readonly BackendParams ToNonDefaultBackend() => this with { _useDefaultBackend = false };

        internal readonly BackendParams ToDefaultBackend() => this with { _useDefaultBackend = true };

        public override readonly string ToString() => _useDefaultBackend ? "default" : _backend?._pSaveDataBackendId ?? "null";
    }
}
