using System.Diagnostics;

/// <summary>
/// Decodes a downloaded image on a worker, so that a large one never holds up a frame. The decoder stops itself once
/// its time is up; should it ever not, the request does not wait for it much longer.
/// </summary>
internal sealed class TextureDecode
{
    /// <summary>Beyond the decoder's own bound, for a worker that a loaded machine starts late.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);

    private readonly WorkerJob _job;
    private readonly long _started = Stopwatch.GetTimestamp();
    private DecodedImage? _image;
    private ImageRefusal? _refusal;

    public TextureDecode(byte[] content) => _job = WorkerJob.Start(() => _image = ImageFile.Decode(content, out _refusal));

    public bool IsDone => _job.IsDone;

    /// <summary>Not done, long after the decoder should have given up.</summary>
    public bool IsOverdue => !IsDone && Stopwatch.GetElapsedTime(_started) > ImageFile.MaxDecodeTime + Grace;

    /// <summary>Once done: null when the content is no image, or one that is damaged, too large or too slow.</summary>
    public DecodedImage? Image => _image;

    /// <summary>Once done: why there is no <see cref="Image"/>, or null.</summary>
    public ImageRefusal? Refusal => _refusal;
}
