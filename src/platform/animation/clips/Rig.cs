/*
 * Binds every track of a set of clips to a slot, an index that the slot list and all poses share.
 * A caller fills a pose with Rest, overwrites the keyed slots with Sample, may mix in a second
 * pose with Blend, and writes the result to the components with Show. Poses belong to the caller
 * and need at least Size entries.
 */
namespace Keyfall.Platform;

/// <summary>
/// The properties that a set of clips key on one object tree, found once. A pose is an array with a value for each.
/// </summary>
internal sealed class Rig
{
    private const int Unbound = -1;

    private readonly List<(Component Target, AnimatedProperty Property, Vector4 AtRest)> _slots = [];
    /// <summary>
    /// For each clip, the slot of each track in track order, or Unbound where the target was not
    /// found.
    /// </summary>
    private readonly Dictionary<Clip, int[]> _slotsOfTracks = [];

    /// <summary>Takes the properties' present values as their rest values.</summary>
    public Rig(Transform root, IEnumerable<Clip> clips)
    {
        foreach (var clip in clips.Distinct())
            _slotsOfTracks[clip] = Array.ConvertAll(clip.Tracks, track => Bind(root, clip, track));
    }

    public int Size => _slots.Count;

    public void Rest(Span<Vector4> pose)
    {
        for (var slot = 0; slot < Size; slot++)
            pose[slot] = _slots[slot].AtRest;
    }

    /// <summary>Overwrites the values that the clip keys, and leaves the others.</summary>
    public void Sample(Clip clip, double phase, Span<Vector4> pose)
    {
        var slots = _slotsOfTracks[clip];
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] != Unbound)
                pose[slots[i]] = clip.Tracks[i].ValueAt((float)(phase * clip.Seconds));
        }
    }

    public void Blend(Span<Vector4> pose, ReadOnlySpan<Vector4> towards, float weight)
    {
        for (var slot = 0; slot < Size; slot++)
        {
            // Equal values stay exactly as they are, without rounding from a needless
            // interpolation.
            if (pose[slot] == towards[slot])
                continue;
            pose[slot] = _slots[slot].Property == AnimatedProperty.Rotation
                ? Quaternion.Slerp(pose[slot].AsQuaternion(), towards[slot].AsQuaternion(), weight).AsVector4()
                : Vector4.Lerp(pose[slot], towards[slot], weight);
        }
    }

    public void Show(ReadOnlySpan<Vector4> pose)
    {
        for (var slot = 0; slot < Size; slot++)
        {
            var (target, property, _) = _slots[slot];
            if (!target.IsDestroyed)
                property.Write(target, pose[slot]);
        }
    }

    private int Bind(Transform root, Clip clip, Track track)
    {
        var property = track.Property;
        if ((track.Path == "" ? root : root.Find(track.Path))?.SceneObject.Get(property.Owner) is not { } target)
        {
            Log.Error($"The clip '{clip.Name}' keys a {property.Owner.Name} at '{track.Path}', which '{root.Name}' does not have.");
            return Unbound;
        }

        // Tracks of several clips on one property share a slot. Names are compared because two
        // calls of AnimatedProperty.Of create different delegates, which makes the records
        // unequal.
        var known = _slots.FindIndex(slot => slot.Target == target && slot.Property.Name == property.Name);
        if (known >= 0)
            return known;
        // Read only when the slot is new, before this rig has written anything.
        _slots.Add((target, property, property.Read(target)));
        return Size - 1;
    }
}
