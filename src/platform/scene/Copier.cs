/*
 * Fills copies in two stages: SceneObject.CopyStructure first pairs originals with their new
 * counterparts, then CopyFields walks the pairs and sets saved fields by reflection. The pairs
 * must be complete by then, because a reference without one keeps pointing at the original. CopyOf
 * chooses by the value's type and recurses through arrays, lists and plain data.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Keyfall.Platform;

/// <summary>
/// Carries saved fields from originals to their copies, turning references between originals into references between
/// copies.
/// </summary>
internal sealed class Copier
{
    private readonly Dictionary<EngineObject, EngineObject> _copyOf = [];

    public void Pair(EngineObject original, EngineObject copy) => _copyOf.Add(original, copy);

    public void CopyFields()
    {
        foreach (var (original, copy) in _copyOf)
            CopyFields(original, copy);
    }

    /// <summary>
    /// Returns the copy because a struct is filled inside its box, which the caller then stores.
    /// </summary>
    private object CopyFields(object original, object copy)
    {
        foreach (var field in SavedFields.Of(original.GetType()))
            field.Info.SetValue(copy, CopyOf(field.Info.GetValue(original)));
        return copy;
    }

    /// <summary>
    /// Arrays are matched before IList because they implement it too, but have no constructor that
    /// takes a collection.
    /// </summary>
    private object? CopyOf(object? value) => value switch
    {
        null or string or Enum or decimal or DateTime => value,
        EngineObject reference => _copyOf.GetValueOrDefault(reference, reference),
        Delegate handlers => Delegate.Combine([.. handlers.GetInvocationList().Select(Rebind)]),
        Array array => CopyItems((Array)array.Clone()),
        IList list => CopyItems((IList)Activator.CreateInstance(list.GetType(), list)!),
        _ when SavedFields.IsCollection(value) =>
            throw new InvalidOperationException($"A saved field cannot hold a {value.GetType().Name}: use an array or a list."),
        _ when value.GetType().IsPrimitive => value,
        _ => CopyFields(value, SavedFields.NewInstance(value.GetType())),
    };

    /// <summary>
    /// Expects a fresh shallow clone and replaces its elements in place, so the original's
    /// collection stays untouched.
    /// </summary>
    private IList CopyItems(IList items)
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = CopyOf(items[i]);
        return items;
    }

    /// <summary>
    /// A handler with no target, or whose target lies outside the copied tree, is kept unchanged.
    /// </summary>
    private Delegate Rebind(Delegate handler)
    {
        if (handler.Target is EngineObject target && _copyOf.TryGetValue(target, out var copy))
            return handler.Method.CreateDelegate(handler.GetType(), copy);

        // A closure would go on acting on the original, which is never what was meant.
        if (handler.Target?.GetType() is { } type && type.IsDefined(typeof(CompilerGeneratedAttribute), false) && type.Name != "<>c")
            throw new InvalidOperationException(
                $"The saved handler {handler.Method.Name} captures variables: bind a method of a component.");
        return handler;
    }
}
