public static partial class AssetLogger
{
    /// <summary>One line of the report. It stands for all the assets of its kind that cannot be told apart.</summary>
    public abstract class AssetInfo<T> : IComparable<AssetInfo<T>> where T : Asset
    {
        public string _name = "";

        /// <summary>Of one of the assets, in bytes.</summary>
        public long _memSize;

        public int _count = 1;

        protected string NameString => "name: " + (_name == "" ? "[no name]" : _name);

        protected virtual double SizeForComparison => _memSize;

        public virtual AssetInfo<T> Init(T asset)
        {
            (_name, _memSize) = (asset.Name, asset.SizeInBytes);
            return this;
        }

        public abstract bool DoesAssetBelong(T asset);

        /// <summary>Whether the record of another snapshot stands for the same assets.</summary>
        public abstract bool Matches(AssetInfo<T> other);

        public abstract AssetInfo<T> GetClone();

        /// <summary>The heaviest comes first.</summary>
        public int CompareTo(AssetInfo<T>? other) => other?.SizeForComparison * other?._count >= SizeForComparison * _count ? 1 : -1;

        public override string ToString() => ToString(asDiff: false);

        public string ToString(bool asDiff) => $"{GetCountString(asDiff)} {GetMemSizeString()} {Describe()}";

        /// <summary>The columns after count and size.</summary>
        protected abstract string Describe();

        protected AssetInfo<T> ProcessGetClone(AssetInfo<T> clone)
        {
            (clone._count, clone._name, clone._memSize) = (_count, _name, _memSize);
            return clone;
        }

        private string GetCountString(bool asDiff) => CountColumn(_count, " x", asDiff);

        private string GetMemSizeString() => MemoryColumn(_memSize, asDiff: false);
    }
}
