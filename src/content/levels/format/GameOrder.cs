namespace Keyfall.Content;

/// <summary>
/// What a level may hold for where it stands in a game. Opening the chest ends the game, with the trophy and the ending
/// screen, and no level can follow it: only the last level may have the chest, and every other ends at a lock.
/// </summary>
public static class GameOrder
{
    /// <summary>Refuses a chest in any level of the game but the last.</summary>
    public static void Check(IReadOnlyList<Level> levels)
    {
        foreach (var level in levels.SkipLast(1))
        {
            if (level.All(ThingKind.Chest).FirstOrDefault() is { } chest)
            {
                throw new LevelFormatException(level.FileName, chest.Line, $"column {chest.Cell.Column + 1}: the chest ends the game, "
                    + "so only the last level may have it; end this one at a lock (L1) with its key");
            }
        }
    }
}
