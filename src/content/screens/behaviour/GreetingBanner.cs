namespace Keyfall.Content;

/// <summary>Notices each new greeting that the game writes on the label, translates it, and pops it up.</summary>
internal sealed class GreetingBanner : Component
{
    private string _shown = "";

    [field: Saved] public required Label Label { get; init; }

    [field: Saved] public required ClipPlayer Motion { get; init; }

    protected override void OnLateFrame()
    {
        if (Label.Text == _shown)
            return;

        Label.Text = _shown = LocalisationFacade.Instance.GetString("greetings." + Label.Text) ?? Label.Text;
        Motion.Play();
    }
}
