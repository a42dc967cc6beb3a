/*
 * Turns the stack trace of each queued message into a number without holding up the polling
 * thread. PollHashCode drives it: it collects a finished job, passes the message to OnHashed and
 * starts the next one from the queue. The current message, its job and the worker handle describe
 * the one hash under way, and a null message means that none is.
 */
using System.Text;

namespace VelkoEngine.DebugTools;

// Stack traces are hashed on a worker, one at a time, so that messages keep their order.
public static partial class DebugLogPopupController
{
    private static readonly Queue<LogMessageJob> _logMessageJobQueueForHashCode = new();

    private static LogMessageJob? _currLogMessageJobForHashCode;
    private static GetHashCodeJob? _getHashCodeJob;
    private static WorkerJob? _getHashCodeJobHandle;

    private static void BeginHashCode(LogMessageJob message)
    {
        Require(_currLogMessageJobForHashCode is null, "Last get hash code job not ended");
        // Also holds before the first job, when the handle is null: null != false is true.
        Require(_getHashCodeJobHandle?.IsDone != false, "Last get hash code job not completed");
        _currLogMessageJobForHashCode = message;
        // ASCII turns any other character into "?", so traces that differ only in such characters
        // get the same hash.
        _getHashCodeJob = new GetHashCodeJob(Encoding.ASCII.GetBytes(message._stackTrace));
        _getHashCodeJobHandle = WorkerJob.Start(_getHashCodeJob.Execute);
    }

    private static void PollHashCode()
    {
        if (_currLogMessageJobForHashCode is { } message && _getHashCodeJob is { } job && _getHashCodeJobHandle is { IsDone: true })
        {
            // Completed before the result is read, and the fields are cleared before OnHashed, so
            // that the message no longer counts as under way there.
            _getHashCodeJobHandle.Complete();
            message._logHash = job._hashCodeOut;
            (_currLogMessageJobForHashCode, _getHashCodeJob) = (null, null);
            OnHashed(message);
        }
        // Runs in the same poll that finished a job, so the worker need not wait for another poll.
        if (_currLogMessageJobForHashCode is null && _logMessageJobQueueForHashCode.TryDequeue(out var next))
            BeginHashCode(next);
    }

    /// <summary>32-bit FNV-1a, stirred once more at the end so that similar traces land far apart.</summary>
    public sealed class GetHashCodeJob(byte[] bytes)
    {
        /// <summary>
        /// The constant is above int.MaxValue, so the cast needs unchecked and yields -2128831035
        /// with the same bits.
        /// </summary>
        private const int OffsetBasis = unchecked((int)0x811C9DC5);
        private const int Prime = 0x01000193;

        private readonly byte[] _bytesIn = bytes;

        public int _hashCodeOut { get; private set; }

        public void Execute()
        {
            // Relies on int arithmetic that wraps on overflow. For the single byte 0x61 the loop
            // gives 0xE40C292C, which the steps below then stir.
            var hash = OffsetBasis;
            foreach (var next in _bytesIn)
                hash = (hash ^ next) * Prime;

            hash += hash << 13;
            // The hash is signed, so this shift brings in copies of the sign bit; with uint,
            // negative values would come out differently.
            hash ^= hash >> 7;
            hash += hash << 3;
            hash ^= hash >> 17;
            _hashCodeOut = hash + (hash << 5);
        }
    }
}
