/*
 * Serves broken, mislabelled or oversized bodies with status 200, so a failure must come from the
 * content and not from the transfer. Each case checks the final status, the number of requests the
 * server saw, the exact error text and that the cache stayed empty. The request type used is the
 * caching one, since it is the one that could keep a bad body.
 */
using static Keyfall.Tests.HostileImages;

namespace VelkoEngine.Tests;

// Images that lie about themselves, and what a request makes of them.
public sealed partial class DownloadRequestTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the placeholder is filled in by the test. The
    /// inserted text brings its own article, as in "a TGA" or "an HDR (Radiance)".
    /// </summary>
    private const string Unread = "Download is in a format that cannot be read. It is {0} image, and only PNG, JPEG, GIF, BMP and WebP are read.";

    /// <summary>
    /// The transfer brought every byte that was sent, so a body that its own bytes refuse is never asked for again: it
    /// would only be refused again, and keep the requests behind it waiting.
    /// </summary>
    [Theory]
    [InlineData("a PNG of 1 pixel whose rows inflate to 320 MiB", 1,
        "Download is a damaged image. It holds more image data than its 1 by 1 pixels take.")]
    [InlineData("a PNG with a row too many", 1, "Download is a damaged image. It holds more image data than its 4 by 4 pixels take.")]
    [InlineData("a PNG with every sum wrong", 1, "Download is a damaged image. Its IHDR chunk fails its checksum.")]
    [InlineData("a BMP header of 4700 pixels", 1, "Download is a damaged image. It ends before its pixels do.")]
    [InlineData("a JPEG of 64 pixels whose frame says 4700", 1,
        "Download is a damaged image. It holds too little coded data for its 4700 by 4700 pixels.")]
    [InlineData("a TGA header", 1, Unread, "a TGA")]
    [InlineData("a PSD header", 1, Unread, "a PSD")]
    [InlineData("an HDR header", 1, Unread, "an HDR (Radiance)")]
    [InlineData("a PNG 8193 pixels wide", 1,
        "Download is an image too large to decode. It is 8193 by 1 pixels, and a texture may be at most 8192 on a side.")]
    [InlineData("no image", 1, "Download is not an image.")]
    [InlineData("a JPEG of 12 bits a sample", 1,
        "Download is in a format that cannot be read. It is a JPEG of 12 bits a sample, and only 8 are read.")]
    [InlineData("a JPEG whose restart interval has no markers", 1,
        "Download is a damaged image. Its restart markers are not where its restart interval puts them.")]
    public void AnImageThatIsDamagedOrCannotBeReadFailsWithItsReasonAndIsNeverCached(
        string image, int tries, string reason, string? format = null)
    {
        // The last argument of Png is the size of the inflated rows. A row takes one filter byte
        // and four bytes a pixel, so a 4 by 4 image needs 4 * 17 = 68 bytes, and five rows make
        // 85. One pixel needs 5 bytes, against the 335,544,320 of the first case. A label without
        // an arm of its own, such as "no image", gets three bytes that fit no format.
        var body = image switch
        {
            "a PNG of 1 pixel whose rows inflate to 320 MiB" => Png(1, 1, 320L << 20),
            "a PNG with a row too many" => Png(4, 4, 5 * (1 + 4 * 4)),
            "a PNG with every sum wrong" => WithSumsWrong(Png(4, 4, 4 * (1 + 4 * 4))),
            "a BMP header of 4700 pixels" => BmpHeader(4700, 4700),
            "a JPEG of 64 pixels whose frame says 4700" => JpegClaiming(64, 4700, 4700),
            "a TGA header" => TgaHeader(4700, 4700),
            "a PSD header" => PsdHeader(4700, 4700),
            "an HDR header" => HdrHeader(4700, 4700),
            "a PNG 8193 pixels wide" => Png(8193, 1, 1 + 8193 * 4),
            "a JPEG of 12 bits a sample" => FlatJpeg(64, 64, sampleBits: 12),
            "a JPEG whose restart interval has no markers" => FlatJpeg(1024, 1024, restartInterval: 4, restarts: Restarts.Missing),
            _ => [1, 2, 3],
        };
        using var server = new LoopbackServer(request => request.Answer(body, 200, Lifetime));
        var request = new DownloadRequest_RemoteWCaching { requestUrl = server.Url };
        request.SetAssetType(EDownloadAssetType.TEXTURE);

        // Tuple elements are evaluated from left to right, so the request has finished before the
        // server's count is read. Swapping them would count too early.
        Assert.Equal((DownloadStatus.FAILED, tries), (Finish(_host, request)._pCurrentStatus, server.Requests.Count));
        Assert.Equal(format is null ? reason : string.Format(reason, format), request._pErrorString);
        // No half-decoded texture may be left on a failed request.
        Assert.Null(request._pResponseTexture);
        Assert.Empty(CachedFiles);
    }

    [Fact]
    public void ABundleThatItsBytesRefuseIsAskedForOnce()
    {
        using var server = new LoopbackServer(request => request.Answer([1, 2, 3], 200, Lifetime));
        var request = new DownloadRequest_RemoteWCaching { requestUrl = server.Url };
        request.SetAssetType(EDownloadAssetType.ASSET_BUNDLE);

        // As with images, a count of 1 shows that a fully received but unusable body is not
        // requested again.
        Assert.Equal((DownloadStatus.FAILED, 1), (Finish(_host, request)._pCurrentStatus, server.Requests.Count));
        Assert.Equal("Download is not a scene bundle.", request._pErrorString);
        Assert.Empty(CachedFiles);
    }
}
