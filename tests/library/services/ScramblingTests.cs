/*
 * Checks that BasicEncryption and FormDataEncryption give back the text they scrambled, and that
 * the scrambled form keeps its agreed layout. Work can be done at once or spread over frames, and
 * the tests cross the two ways so that they must share one format. OverFrames turns the callback
 * of the spread-out form into a plain result by running the host.
 */
namespace VelkoEngine.Tests;

public sealed class ScramblingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(450)]
    [InlineData(70_000)]
    public void AnyTextRoundTripsAtOnceAndOverFrames(int length)
    {
        using var host = new HeadlessHost();
        // Seeding with the length makes a failing text come back on the next run.
        var random = new Random(length);
        // The first character is the largest there is, so adding to it must wrap round within four
        // digits. The rest may be halves of surrogate pairs, so the code must not treat the text
        // as valid Unicode.
        var text = string.Concat(Enumerable.Range(0, length).Select(i => i == 0 ? char.MaxValue : (char)random.Next(1 << 16)));

        var atOnce = BasicEncryption.EncryptImmediateFast(text);
        // A character takes four digits, and one noise character goes with every three digits.
        // Length 2 gives 8 + 2 = 10.
        Assert.Equal(4 * length + 4 * length / 3, atOnce.Length);
        // The line break in front is not part of the scrambled text, and decrypt must pass over
        // it.
        Assert.Equal(text, OverFrames(host, done => BasicEncryption.Instance.decrypt("\n" + atOnce, done)));

        var before = Time.FrameCount;
        var sliced = OverFrames(host, done => BasicEncryption.Instance.encrypt(text, done));
        Assert.Equal(text, BasicEncryption.DecryptImmediateFast(sliced));
        // The work must really be spread: at most CHARACTER_THRESHOLD digits are allowed for a
        // frame.
        Assert.True(Time.FrameCount - before >= 4 * length / BasicEncryption.CHARACTER_THRESHOLD);
    }

    [Fact]
    public void TheKeyAndTheAddendOfTheSettingsGiveTheTextThatAServerExpects()
    {
        var build = new GameBuild();
        build.Resources["BasicEncryptionSettings"] = () =>
            new BasicEncryptionSettings { _data = new() { _key = "abcdefghijklmnop", _addend = 256 } };
        // A digit is written as the key's letter at that index, so the reversed 241?034?10 becomes
        // ceb?ade?ba.
        using var host = new HeadlessHost(build);

        // 'C' + 256 is 0143 and 'A' + 1 + 256 is 0142; with noise 01?430?142, and then reversed.
        Assert.Matches("^ceb.ade.ba$", BasicEncryption.EncryptImmediateFast("AC"));
        // Five characters are the right length for one character of text, so it is the letter z,
        // absent from the key, that is refused.
        Assert.Throws<FormatException>(() => BasicEncryption.DecryptImmediateFast("zzzzz"));
    }

    [Fact]
    public void MarkedFieldsAreScrambledEvenWhileTheScramblerIsBusy()
    {
        using var host = new HeadlessHost();
        var longText = new string('x', 300);
        DownloadRequest[] requests = [NewRequest(), NewRequest()];
        var completed = 0;
        // Both start in the same frame, so the second finds the scrambler at work and has to get
        // its turn later.
        Array.ForEach(requests, request => _ = new FormDataEncryption(request, _ => completed++));
        Assert.True(host.RunUntil(() => completed == 2));

        Assert.All(requests, request =>
        {
            Assert.DoesNotContain(longText, request._pRequestURLWithFormData);
            Assert.Equal("1", request.FindFormData("plain"));
            // Decrypting changes the entries in place, so the address built from them afterwards
            // shows the plain fields again, in their old order.
            FormDataEncryption.DecryptImmediate(request.formData);
            Assert.Equal($"?empty=&plain=1&long={longText}", request._pRequestURLWithFormData);
        });
        Assert.Empty(host.Problems);

        DownloadRequest NewRequest() =>
            new() { formData = [new("empty", ""), new("plain", "1", doEncrypt: false), new("long", longText)] };
    }

    [Fact]
    public void MarkedFieldsCanTravelAsOne()
    {
        using var host = new HeadlessHost();
        const string key = "zyxwvutsrqponmlk";
        // The value holds the very signs that separate fields, a blank and a letter beyond ASCII,
        // so joining the fields must escape them.
        List<FormDataEntry> form = [new("a", "1&2=3 é"), new("b", "2", doEncrypt: false), new("c", "")];

        FormDataEncryption.EncryptImmediate(form, key, "all");
        // The marked fields a and c leave the form and come back as one entry at its end.
        // Unpacking puts them there too, after b.
        Assert.Equal(["b", "all"], form.Select(entry => entry.key));
        FormDataEncryption.DecryptImmediate(form, key, "all");
        Assert.Equal(["b=2", "a=1&2=3 é", "c="], form.Select(entry => $"{entry.key}={entry.value}"));
    }

    /// <summary>
    /// Returns null if no answer comes within 600 seconds of host time.
    /// </summary>
    private static string? OverFrames(HeadlessHost host, Action<BasicEncryption.ReturnFunction> start)
    {
        string? result = null;
        start(text => result = text);
        host.RunUntil(() => result is not null, seconds: 600);
        return result;
    }
}
