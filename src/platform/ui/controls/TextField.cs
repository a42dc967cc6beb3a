namespace Keyfall.Platform;

/// <summary>Text that the player can type at the end of or, when it is read-only, copy whole with a click.</summary>
public sealed class TextField : Control, IPointerClickHandler
{
    /// <summary>What shows the text; without one, the first label at or below the field.</summary>
    [field: Saved] public Label? Label { get => field.IfAlive() ?? SceneObject?.GetInChildren<Label>(includeInactive: true); set; }

    [field: Saved] public bool IsReadOnly { get; set; }

    /// <summary>Whether Enter starts a new line instead of ending the typing.</summary>
    [field: Saved] public bool IsMultiLine { get; set; }

    [field: Saved]
    public string Text
    {
        get;
        set
        {
            field = value;
            if (Label is { } label)
                (label.Text, label.IsRich) = (value, false);
        }
    } = "";

    public bool IsEditing => !IsReadOnly && IsRunning && IsUsable && EventSystem.Current?.Selected == this;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsReadOnly && IsUsable)
            Clipboard.Copy(Text);
    }

    protected override void OnEnable() => Text = Text;

    protected override void OnFrame()
    {
        if (!IsEditing)
            return;

        Text = WithTyping(Text);
        if (!Input.WasPressed(Key.Enter))
            return;
        if (IsMultiLine)
            Text += "\n";
        else
            EventSystem.Current?.Selected = null;
    }

    /// <summary>The text after this frame's typing.</summary>
    internal static string WithTyping(string text)
    {
        if (Input.WasPressed(Key.Backspace) && text.Length > 0)
            text = text[..^(text.Length > 1 && char.IsLowSurrogate(text[^1]) ? 2 : 1)];
        return text + Input.Now.TypedText;
    }
}
