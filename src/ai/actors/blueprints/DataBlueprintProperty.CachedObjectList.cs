/*
 * Keeps the converted values of an array property, so that readers of _pValues get one list
 * instead of a new conversion per read. InitialiseValues refills it from the property's stored
 * values; until that runs again, later changes to those do not show.
 */
using System.Collections;

namespace DataBlueprints;

public partial class DataBlueprintProperty
{
    /// <summary>The handed-out values of an array property. Everyone shares it, so attempts to change it are ignored.</summary>
    public sealed class CachedObjectList(DataBlueprintProperty property) : IList
    {
        private readonly DataBlueprintProperty _property = property;
        private readonly List<object?> _listImpl = [];

        public int Count => _listImpl.Count;

        public bool IsReadOnly => true;

        public bool IsFixedSize => true;

        public bool IsSynchronized => false;

        public object SyncRoot => this;

        public object? this[int index] { get => _listImpl[index]; set { } }

        /// <summary>
        /// Passes the inner list, not this wrapper: GetValues adds and removes through IList, and
        /// with a RemoveAt that does nothing its trimming loop would never end.
        /// </summary>
        public void InitialiseValues() => _property.GetValues(_listImpl, true);

        public bool Contains(object? value) => _listImpl.Contains(value);

        public int IndexOf(object? value) => _listImpl.IndexOf(value);

        public void CopyTo(Array array, int index) => ((ICollection)_listImpl).CopyTo(array, index);

        public IEnumerator GetEnumerator() => _listImpl.GetEnumerator();

        /// <summary>
        /// IList uses -1 to say that nothing was added.
        /// </summary>
        public int Add(object? value) => -1;

        public void Insert(int index, object? value) { }

        public void Remove(object? value) { }

        public void RemoveAt(int index) { }

        public void Clear() { }
    }
}
