namespace Keyfall.Content;

/// <summary>How the levels of a game came to stand in their order, which says how a level out of place is put right.</summary>
public enum LevelOrder
{
    /// <summary>In the order that they were handed over, such as files named to a command.</summary>
    AsGiven,

    /// <summary>In the order of their file names, as the campaign is.</summary>
    ByFileName,
}

/// <summary>
/// What a level may hold for where it stands in a game. Opening the chest ends the game, with the trophy and the ending
/// screen, and no level can follow it: only the last level may have the chest, and every other ends at a lock.
/// </summary>
public static class GameOrder
{
    /// <summary>
    /// Refuses a chest in any level of the game but the last. The last level with a chest is the game's end, so one ahead
    /// of it is told at its chest; a level after it is told by its file, which has to come sooner.
    /// </summary>
    public static void Check(IReadOnlyList<Level> levels, LevelOrder order = LevelOrder.AsGiven)
    {
        var ends = levels.Index().Where(entry => entry.Item.Has(ThingKind.Chest)).ToList();
        foreach (var (_, level) in ends.SkipLast(1))
        {
            var chest = level.All(ThingKind.Chest).First();
            throw new LevelFormatException(level.FileName, chest.Line, $"column {chest.Cell.Column + 1}: the chest ends the game, "
                + "so only the last level may have it; end this one at a lock (L1) with its key");
        }

        if (ends is [.., var (index, end)] && index < levels.Count - 1)
        {
            var fix = order == LevelOrder.ByFileName
                ? $"give this file a name that sorts before '{Path.GetFileName(end.FileName)}'"
                : "give the chest's level last";
            throw new LevelFormatException(levels[index + 1].FileName, $"this level would come after {end.FileName}, "
                + $"whose chest ends the game, and so never be played; {fix}");
        }
    }
}
