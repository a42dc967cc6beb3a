/*
 * Lends out a fixed set of audio sources by moving elements between a list of free ones and a list
 * of those in use. A request takes a free element or, when none is left, takes over one that plays
 * something less important. ReturnToPool brings an element back, and the two update methods drive
 * those in use. Stopping and finding share a few small matchers, which are run over the list in
 * use, so a free element is never stopped or found.
 */
using System.Text;

/// <summary>A fixed number of sources for effects, all made at the start.</summary>
public sealed class SoundFacadePool
{
    /// <summary>A stack: the last one returned is the first one taken.</summary>
    private readonly List<SoundFacadePooledElement> _unusedElements;

    /// <summary>In the order in which they were taken.</summary>
    private readonly List<SoundFacadePooledElement> _usedElements;

    /// <summary>The elements that an update has to visit, since completing one changes the list of those in use.</summary>
    private readonly SoundFacadePooledElement[] _updateOrder;

    /// <summary>The sources go under the sound facade's object.</summary>
    public SoundFacadePool(int size, string nameIdentifier)
    {
        // Elements only move between the two lists, so no more than this many can be in use and
        // the copy made at each update fits.
        _updateOrder = new SoundFacadePooledElement[size];
        (_unusedElements, _usedElements) = (new(size), new(size));
        for (var i = 0; i < size; i++)
        {
            var holder = new SceneObject($"{nameIdentifier}SFXPool{i}", SoundFacade._pInstance?.Transform);
            // The source is added first and handed to the element, whose _pAudioSource getter then
            // has one and need not look for it.
            _unusedElements.Add(holder.Add(new SoundFacadePooledElement { _pAudioSource = holder.Add<AudioSource>() }));
        }
    }

    /// <summary>
    /// The wanted value travels as an argument, so the matchers can be static methods that capture
    /// nothing.
    /// </summary>
    private delegate bool Match<in T>(SoundFacadePooledElement element, T wanted);

    /// <summary>A free element, else the least important of those below that priority, else null.</summary>
    public SoundFacadePooledElement? GetFreeElement(int priority)
    {
        if (_unusedElements is [.., var free])
        {
            _unusedElements.RemoveAt(_unusedElements.Count - 1);
            _usedElements.Add(free);
            return free;
        }

        SoundFacadePooledElement? weakest = null;
        foreach (var element in _usedElements)
        {
            // Until a candidate is found the bar is the request's own priority, afterwards the
            // candidate's. With a request of 5 and elements of 5, 3, 1 and 1, the first 1 is
            // chosen; an equal priority is not enough to take over. An element that holds no
            // effect counts as 0.
            if (element._pPriority < (weakest?._pPriority ?? priority))
                weakest = element;
        }
        // The element stays in the list of those in use, at its old place, and its former
        // requester is not called back.
        weakest?.OnHijack();
        return weakest;
    }

    public void ReturnToPool(SoundFacadePooledElement element)
    {
        // An element that is not in use is ignored, so returning it twice can't put it among the
        // free ones twice.
        if (_usedElements.Remove(element))
            _unusedElements.Add(element);
    }

    public void UpdateUsedElements()
    {
        _usedElements.CopyTo(_updateOrder);
        // The array keeps entries of earlier updates behind the current count, hence the span. An
        // element first taken during this loop waits for the next update.
        foreach (var element in _updateOrder.AsSpan(0, _usedElements.Count))
            element.UpdateElement();
    }

    public void LateUpdateUsedElements()
    {
        // No copy is needed here, because this step only moves sources and leaves the list alone.
        foreach (var element in _usedElements)
            element.LateUpdateElement();
    }

    /// <summary>
    /// Stopping does not return an element. Its next update completes it, so the list stays
    /// unchanged during this walk, which ForEach requires.
    /// </summary>
    public void StopAll() => _usedElements.ForEach(static element => element.Stop());

    public void StopAllByGroupName(string name) => StopWhere(PlaysGroup, name);

    public void StopAllByTag(string? tag) => StopWhere(HasTag, tag);

    public void StopAllByClipName(string name) => StopWhere(PlaysClip, name);

    public void StopAllByTransform(Transform? transform) => StopWhere(Follows, transform);

    public SoundFacadePooledElement? GetExistingElementByGroupName(string name) => First(PlaysGroup, name);

    /// <summary>
    /// Null is turned away here because Follows would match it with an element that follows
    /// nothing.
    /// </summary>
    public SoundFacadePooledElement? FindActiveAudioElementByTransform(Transform? transform) =>
        transform is null ? null : First(Follows, transform);

    public AudioSource? FindActiveAudioSourceByTag(string? tag) => First(HasTag, tag)?._pAudioSource;

    public AudioSource? FindActiveAudioSource(string clipName) => First(PlaysClip, clipName)?._pAudioSource;

    public void FindActiveAudioSourcesByTag(string? name, List<AudioSource> list, bool shouldFlush = true) =>
        Gather(HasTag, name, list, shouldFlush);

    public void FindActiveAudioSources(string clipName, List<AudioSource> list, bool shouldFlush = true) =>
        Gather(PlaysClip, clipName, list, shouldFlush);

    public string ReportPools()
    {
        var report = new StringBuilder("Unused Elements\n");
        _unusedElements.ForEach(element => report.Append(element.Name).Append('\n'));
        report.Append("\n\nUsed Elements\n");
        _usedElements.ForEach(element => report.Append(element.Name).Append('\n'));
        return report.ToString();
    }

    private static bool PlaysGroup(SoundFacadePooledElement element, string name) => element._pSoundEffectInfo?.soundGroupName == name;

    private static bool PlaysClip(SoundFacadePooledElement element, string name) => element._pAudioSource.Clip?.Name == name;

    private static bool HasTag(SoundFacadePooledElement element, string? tag) => element._pTag == tag;

    private static bool Follows(SoundFacadePooledElement element, Transform? transform) => element._pTrackableTransform == transform;

    private SoundFacadePooledElement? First<T>(Match<T> matches, T wanted)
    {
        foreach (var element in _usedElements)
        {
            if (matches(element, wanted))
                return element;
        }
        return null;
    }

    private void StopWhere<T>(Match<T> matches, T wanted)
    {
        foreach (var element in _usedElements)
        {
            if (matches(element, wanted))
                element.Stop();
        }
    }

    /// <summary>
    /// Without the flush the matches are appended, so a caller can collect several searches in one
    /// list.
    /// </summary>
    private void Gather<T>(Match<T> matches, T wanted, List<AudioSource> list, bool shouldFlush)
    {
        if (shouldFlush)
            list.Clear();
        foreach (var element in _usedElements)
        {
            if (matches(element, wanted))
                list.Add(element._pAudioSource);
        }
    }
}
