/// <summary>Decodes a downloaded image on a worker, so that a large one never holds up a frame.</summary>
internal sealed class TextureDecode
{
    private readonly WorkerJob _job;
    private DecodedImage? _image;
    private ImageRefusal? _refusal;

    public TextureDecode(byte[] content) => _job = WorkerJob.Start(() => _image = ImageFile.Decode(content, out _refusal));

    public bool IsDone => _job.IsDone;

    /// <summary>Once done: null when the content is no image, or one that is damaged or too large.</summary>
    public DecodedImage? Image => _image;

    /// <summary>Once done: why there is no <see cref="Image"/>, or null.</summary>
    public ImageRefusal? Refusal => _refusal;
}
