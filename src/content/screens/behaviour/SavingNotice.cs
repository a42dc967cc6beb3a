namespace Keyfall.Content;

/// <summary>
/// Tells the player, over every screen, while progress cannot be kept, as on a full disk or a share that is gone; and, for a
/// moment, that it is kept again once a save gets through.
/// </summary>
public sealed class SavingNotice : Component
{
    public const string FailedKey = "saving.failed";
    public const string AgainKey = "saving.again";

    private const float AgainSeconds = 4;

    private bool _wasFailing;
    private float _againUntil;

    [field: Saved] public required SceneObject Notice { get; init; }

    [field: Saved] public required Label Label { get; init; }

    /// <summary>The key of the words shown, or null while nothing is.</summary>
    public string? Shown { get; private set; }

    protected override void OnCreate()
    {
        SceneObject.KeepAcrossScenes();
        Notice.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        var isFailing = Preferences.CannotKeep;
        if (isFailing)
            Show(FailedKey);
        else if (_wasFailing)
        {
            Show(AgainKey);
            _againUntil = Time.UnscaledNow + AgainSeconds;
        }
        else if (Shown is not null && Time.UnscaledNow >= _againUntil)
            Show(null);
        _wasFailing = isFailing;
    }

    private void Show(string? key)
    {
        if (key == Shown)
            return;
        Shown = key;
        Notice.SetActive(key is not null);
        if (key is not null)
            Label.Text = LocalisationFacade.Instance?.GetString(key) ?? "";
    }
}
