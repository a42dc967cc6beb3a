namespace Keyfall.Platform;

/// <summary>Why an image file gave no pixels.</summary>
public enum ImageFault
{
    /// <summary>It begins as no image format that is known here.</summary>
    NotAnImage,

    /// <summary>It is an image, in a format that is not read; the same bytes would be refused again.</summary>
    Unreadable,

    /// <summary>It ends before its pixels, its checksums fail, or it holds more than its header promises.</summary>
    Damaged,

    /// <summary>Decoding it would take more memory than one image may; the same bytes would be refused again.</summary>
    TooLarge,

    /// <summary>Decoding it took longer than one image may; the same bytes would take as long again.</summary>
    TooSlow,
}

/// <param name="Reason">One or two sentences for a log, about the file ("It ends before its pixels do.").</param>
public sealed record ImageRefusal(ImageFault Fault, string Reason);
