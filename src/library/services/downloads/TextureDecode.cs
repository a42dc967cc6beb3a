/// <summary>Decodes a downloaded image on a worker, so that a large one never holds up a frame.</summary>
internal sealed class TextureDecode
{
    private readonly WorkerJob _job;
    private DecodedImage? _image;
    private string? _tooLarge;

    public TextureDecode(byte[] content) => _job = WorkerJob.Start(() => _image = ImageFile.Decode(content, out _tooLarge));

    public bool IsDone => _job.IsDone;

    /// <summary>Once done: null when the content is no image, or too large a one.</summary>
    public DecodedImage? Image => _image;

    /// <summary>Once done: why the image was too large to decode, or null.</summary>
    public string? TooLarge => _tooLarge;
}
