/// <summary>
/// Shows a key's text on its object's label, and keeps it in the current language. A key without a text shows itself.
/// </summary>
public sealed class VelkoUILocalize : Component
{
    [Saved] public string? key;

    private Label? _text;
    private bool _hasWarned;

    public Label? _pText => _text = _text.IfAlive() ?? Get<Label>();

    /// <summary>The label, if it reads markup.</summary>
    public Label? _pRichText => _pText is { IsRich: true } label ? label : null;

    public string? _pUIText
    {
        get => _pText?.Text;
        set
        {
            if (_pText is { } label)
            {
                label.Text = value ?? "";
            }
            else if (!_hasWarned)
            {
                _hasWarned = true;
                Log.Warning($"[VelkoUILocalize] '{Name}' has no label to show '{key}' on");
            }
        }
    }

    public void AssignTextFromKey()
    {
        if (string.IsNullOrEmpty(key))
            return;

        var text = LocalisationFacade.Instance.GetString(key) is { Length: > 0 } found ? found : key;
        if (_pUIText != text)
            _pUIText = text;
    }

    public void OnTextRefresh() => AssignTextFromKey();

    protected override void OnEnable()
    {
        AssignTextFromKey();
        LocalisationFacade._pOnTextRefresh += OnTextRefresh;
    }

    protected override void OnDisable() => LocalisationFacade._pOnTextRefresh -= OnTextRefresh;
}
