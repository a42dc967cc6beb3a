using System.Globalization;

namespace Keyfall.Game;

/// <summary>The level number on the HUD.</summary>
public sealed class DisplayLevelIndex : Component
{
    [Saved] public Label? richText;

    public void DisplayText(int index) => richText?.Text = index.ToString(CultureInfo.InvariantCulture);
}
