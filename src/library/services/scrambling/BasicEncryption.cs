using System.Collections;

/// <summary>
/// Turns any text into a longer one of sixteen key letters, and back. It hides a text from a casual glance and no more:
/// despite the name, nothing secret may be trusted to it.
/// </summary>
public sealed class BasicEncryption : Component
{
    /// <summary>How many characters of a pass the forms that take several frames work through in one.</summary>
    public const int CHARACTER_THRESHOLD = 200;

    private static BasicEncryption? instance;

    private ReturnFunction? returnOnEncryptionComplete;
    private ReturnFunction? returnOnDecryptionComplete;

    static BasicEncryption() => ProcessState.OnReset(() => instance = null);

    public delegate void ReturnFunction(string result);

    public static BasicEncryption Instance =>
        instance = instance.IfAlive() ?? new SceneObject(nameof(BasicEncryption)).Add<BasicEncryption>();

    public static string keyDefault => BasicEncryptionSettings._pSettings._key;

    /// <summary>It is working through a text over frames, and takes no other until then.</summary>
    public bool _isBusy => returnOnEncryptionComplete is not null || returnOnDecryptionComplete is not null;

    private static int _pAddend => BasicEncryptionSettings._pSettings._addend;

    /// <summary>Sixteen different letters from a to z.</summary>
    public static bool IsEncryptionKeyValid(string? key) =>
        key?.Length == Scrambling.bases.Length && key.All(char.IsAsciiLetterLower) && key.Distinct().Count() == key.Length;

    public static string EncryptImmediateFast(string? input, string? keyOverride = null) =>
        Scrambling.AtOnce(Scrambling.Forward(keyOverride ?? keyDefault, _pAddend), input ?? "");

    public static string DecryptImmediateFast(string? input, string? keyOverride = null) =>
        Scrambling.AtOnce(Scrambling.Backward(keyOverride ?? keyDefault, _pAddend, keepsStrangers: true), input ?? "");

    public string encryptImmediate(string? input) => EncryptImmediateFast(input);

    /// <summary>Over several frames. While busy, it hands the input back unchanged.</summary>
    public void encrypt(string input, ReturnFunction returnOnEncryptionComplete)
    {
        if (RefusesWhileBusy(nameof(encrypt), input, returnOnEncryptionComplete))
            return;

        this.returnOnEncryptionComplete = returnOnEncryptionComplete;
        StartRoutine(WorkThrough(Scrambling.Forward(keyDefault, _pAddend), input));
    }

    /// <inheritdoc cref="encrypt"/>
    public void decrypt(string input, ReturnFunction returnOnDecryptionComplete)
    {
        if (RefusesWhileBusy(nameof(decrypt), input, returnOnDecryptionComplete))
            return;

        this.returnOnDecryptionComplete = returnOnDecryptionComplete;
        StartRoutine(WorkThrough(Scrambling.Backward(keyDefault, _pAddend, keepsStrangers: false), input));
    }

    protected override void OnCreate() => SceneObject.KeepAcrossScenes();

    private bool RefusesWhileBusy(string operation, string input, ReturnFunction onComplete)
    {
        if (!_isBusy)
            return false;

        Log.Error($"[BasicEncryption] Can not {operation} because busy!");
        onComplete(input);
        return true;
    }

    private IEnumerator WorkThrough(Scrambling.Pass[] passes, string input)
    {
        foreach (var result in Scrambling.InSlices(passes, input, CHARACTER_THRESHOLD))
        {
            if (result is null)
                yield return null;
            else
                Finish(result);
        }
    }

    // Idle before the callback runs, so that it can hand in the next text.
    private void Finish(string result)
    {
        var onComplete = returnOnEncryptionComplete ?? returnOnDecryptionComplete;
        returnOnEncryptionComplete = returnOnDecryptionComplete = null;
        onComplete?.Invoke(result);
    }
}
