/*
 * Rewrites the form entries whose doEncrypt is set, key and value alike, through BasicEncryption.
 * The static methods convert a whole list in one call and can pack the marked entries into a
 * single one as a query string. An instance starts working in its constructor and walks
 * request.formData by callbacks: ScrambleNextEntry finds a marked entry, OnKeyScrambled stores its
 * key and sends its value, and OnValueScrambled stores that and moves on. _changeIndex carries the
 * position between callbacks, so entries must not be added, removed or reordered until _onComplete
 * runs.
 */
using VelkoEngine;

/// <summary>Scrambles the marked fields of a form: at once, or for a request, with the long ones spread over frames.</summary>
public sealed class FormDataEncryption
{
    /// <summary>
    /// The separators match the key=value&amp; text that EncryptImmediate joins, so both have to
    /// change together.
    /// </summary>
    private static readonly SimpleDataSerializer _queryStringParser = new('&', '=', "");

    private readonly DownloadRequest request;
    private readonly Action<DownloadRequest>? _onComplete;

    /// <summary>
    /// Starts at -1 so that the first search begins at entry 0. With entries 1 and 3 marked it goes
    /// -1, 1, 3 and back to -1.
    /// </summary>
    private int _changeIndex = -1;

    public FormDataEncryption(DownloadRequest request, Action<DownloadRequest>? onComplete)
    {
        (this.request, _onComplete) = (request, onComplete);
        // If no text needs frames, the whole walk and onComplete run before the constructor
        // returns.
        ScrambleNextEntry();
    }

    /// <param name="singleEncryptedEntryKey">Joins the marked fields into one of that name.</param>
    public static void EncryptImmediate(
        List<FormDataEntry> formData, string? encryptionKeyOverride = null, string? singleEncryptedEntryKey = null)
    {
        if (singleEncryptedEntryKey is null)
        {
            ConvertMarked(formData, text => BasicEncryption.EncryptImmediateFast(text, encryptionKeyOverride));
            return;
        }

        // Built before RemoveAll drops the entries it reads. Marked entries a=1 and b=2 give
        // a=1&b=2&, scrambled as one value.
        var query =
            string.Concat(formData.Where(entry => entry.doEncrypt).Select(entry => $"{entry.key}={UrlText.Escape(entry.value)}&"));
        if (formData.RemoveAll(entry => entry.doEncrypt) > 0)
            formData.Add(
                new FormDataEntry(singleEncryptedEntryKey, BasicEncryption.EncryptImmediateFast(query, encryptionKeyOverride)));
    }

    public static void DecryptImmediate(
        List<FormDataEntry> formData, string? encryptionKeyOverride = null, string? singleEncryptedEntryKey = null)
    {
        if (singleEncryptedEntryKey is null)
        {
            ConvertMarked(formData, text => BasicEncryption.DecryptImmediateFast(text, encryptionKeyOverride));
        }
        else if (formData.Find(entry => entry.key == singleEncryptedEntryKey) is { } joined)
        {
            var query = BasicEncryption.DecryptImmediateFast(joined.value, encryptionKeyOverride);
            formData.Remove(joined);
            _queryStringParser.DeserializePairs(
                query, null, (_, key, value) => formData.Add(new FormDataEntry(key, UrlText.Unescape(value))));
        }
    }

    private static void ConvertMarked(List<FormDataEntry> formData, Func<string?, string> convert)
    {
        // The entries change in place but the list does not, so the lazy query can go on. A null
        // value comes out empty.
        foreach (var entry in formData.Where(entry => entry.doEncrypt))
            (entry.key, entry.value) = (convert(entry.key), convert(entry.value));
    }

    // A busy scrambler would hand the text back plain; one long frame is the lesser evil.
    private static void Scramble(string? text, BasicEncryption.ReturnFunction onScrambled)
    {
        var scrambler = BasicEncryption.Instance;
        // A text of 200 characters is done at once, one of 201 over frames. The scrambler is idle
        // again before it calls back, so a long value can follow a long key.
        if (text is { Length: > BasicEncryption.CHARACTER_THRESHOLD } && !scrambler._isBusy)
            scrambler.encrypt(text, onScrambled);
        else
            onScrambled(scrambler.encryptImmediate(text));
    }

    private void ScrambleNextEntry()
    {
        // After a marked last entry the search starts at Count, which FindIndex accepts and
        // answers with -1.
        _changeIndex = request.formData.FindIndex(_changeIndex + 1, entry => entry.doEncrypt);
        if (_changeIndex < 0)
            _onComplete?.Invoke(request);
        else
            Scramble(request.formData[_changeIndex].key, OnKeyScrambled);
    }

    private void OnKeyScrambled(string key)
    {
        if (key == "")
        {
            Log.Error("Uh oh. Encryption failed!");
            return;
        }

        request.formData[_changeIndex].key = key;
        Scramble(request.formData[_changeIndex].value, OnValueScrambled);
    }

    private void OnValueScrambled(string value)
    {
        request.formData[_changeIndex].value = value;
        ScrambleNextEntry();
    }
}
