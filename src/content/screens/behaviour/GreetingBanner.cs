namespace Keyfall.Content;

/// <summary>
/// Notices each new greeting that the game writes on the label, translates it, and pops it up. A pause cuts it short, as it
/// would otherwise go on playing under the pause's scrim and show above the dialog.
/// </summary>
internal sealed class GreetingBanner : Component
{
    private string _shown = "";

    [field: Saved] public required Label Label { get; init; }

    [field: Saved] public required ClipPlayer Motion { get; init; }

    [field: Saved] public required UiGroup Group { get; init; }

    protected override void OnLateFrame()
    {
        if (Time.Scale == 0 && Motion.IsPlaying)
        {
            Motion.Stop();
            Group.Alpha = 0;
        }
        if (Label.Text == _shown)
            return;

        Label.Text = _shown = LocalisationFacade.Instance.GetString("greetings." + Label.Text) ?? Label.Text;
        Motion.Play();
    }
}
