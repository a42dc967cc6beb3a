namespace Keyfall.Platform;

/// <summary>
/// Room for the bodies of all transfers in flight, given-up ones included, so that many at once cannot fill the memory
/// between them. A transfer that finds too little waits until another gives some back. The oldest reader is always let
/// in, so that one at least goes on and no two wait for each other for ever.
/// </summary>
internal sealed class BodyRoom(long limit)
{
    private readonly LinkedList<WebTransfer> _readers = [];
    private long _taken;
    private TaskCompletionSource _givenBack = NewSignal();

    /// <summary>Joins the readers, in order of arrival.</summary>
    public LinkedListNode<WebTransfer> Enter(WebTransfer reader)
    {
        lock (_readers)
            return _readers.AddLast(reader);
    }

    /// <summary>Gives back all that the reader took, and leaves.</summary>
    public void Leave(LinkedListNode<WebTransfer> reader, long taken)
    {
        lock (_readers)
        {
            _readers.Remove(reader);
            _taken -= taken;
            var givenBack = _givenBack;
            _givenBack = NewSignal();
            givenBack.SetResult();
        }
    }

    /// <summary>Takes the bytes at once, if they are there for the reader; false when it has to wait for them.</summary>
    public bool TryTake(LinkedListNode<WebTransfer> reader, long bytes) => TryTake(reader, bytes, out _);

    public async Task Take(LinkedListNode<WebTransfer> reader, long bytes, CancellationToken end)
    {
        while (!TryTake(reader, bytes, out var givenBack))
            await givenBack.WaitAsync(end);
    }

    private bool TryTake(LinkedListNode<WebTransfer> reader, long bytes, out Task givenBack)
    {
        lock (_readers)
        {
            givenBack = _givenBack.Task;
            if (_taken + bytes > limit && _readers.First != reader)
                return false;

            _taken += bytes;
            return true;
        }
    }

    // Whoever waits goes on on a thread of its own, never inside the lock of the reader that gave back.
    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
