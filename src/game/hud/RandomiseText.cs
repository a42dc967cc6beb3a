namespace Keyfall.Game;

/// <summary>The HUD's greeting, a different one at each level start.</summary>
public sealed class RandomiseText : Component
{
    private static readonly string[] Greetings = ["LET'S DO THIS!", "LET'S GO!", "LET'S PLAY!"];

    /// <summary>The next greeting, counted from 1.</summary>
    [Saved] public int message = 1;

    [Saved] public Label? richText;

    public void RandomiseMessage()
    {
        if (richText is null || message < 1 || message > Greetings.Length)
            return;

        richText.Text = Greetings[message - 1];
        message = message % Greetings.Length + 1;
    }
}
