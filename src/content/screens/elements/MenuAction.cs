namespace Keyfall.Content;

/// <summary>What a button offers: the name of its object, by which tools find it, and the key of its text.</summary>
internal sealed record MenuAction(string Name, string TextKey)
{
    public static readonly MenuAction NewGame = new("New game", "menu.newGame");
    public static readonly MenuAction Continue = new("Continue", "menu.continue");
    public static readonly MenuAction MainMenu = new("Main menu", "menu.mainMenu");
    public static readonly MenuAction Exit = new("Exit", "menu.exit");
}
