namespace Keyfall.Content;

/// <summary>Finds the name that a misspelt word was meant to be, so that a refusal can offer it.</summary>
public static class Spelling
{
    /// <summary>
    /// The name that the word is nearest to, ignoring case, if it is within a slip or two of it: one letter added, left out,
    /// changed or swapped with its neighbour counts one, and short names allow only one. Null if none is that near.
    /// </summary>
    public static string? Nearest(string word, IEnumerable<string> names)
    {
        string? nearest = null;
        var fewest = int.MaxValue;
        foreach (var name in names)
        {
            // No fewer edits than the difference in length, so a long word is not compared letter by letter.
            if (Math.Abs(word.Length - name.Length) > 2)
                continue;
            var edits = Edits(word.ToLowerInvariant(), name.ToLowerInvariant());
            if (edits <= (name.Length <= 4 ? 1 : 2) && edits < fewest)
                (nearest, fewest) = (name, edits);
        }
        return nearest;
    }

    /// <summary>The fewest additions, omissions, changes and swaps of neighbours that turn one into the other.</summary>
    private static int Edits(string from, string to)
    {
        var table = new int[from.Length + 1, to.Length + 1];
        for (var i = 0; i <= from.Length; i++)
            table[i, 0] = i;
        for (var j = 0; j <= to.Length; j++)
            table[0, j] = j;
        for (var i = 1; i <= from.Length; i++)
        {
            for (var j = 1; j <= to.Length; j++)
            {
                var change = from[i - 1] == to[j - 1] ? 0 : 1;
                table[i, j] = Math.Min(Math.Min(table[i - 1, j] + 1, table[i, j - 1] + 1), table[i - 1, j - 1] + change);
                if (i > 1 && j > 1 && from[i - 1] == to[j - 2] && from[i - 2] == to[j - 1])
                    table[i, j] = Math.Min(table[i, j], table[i - 2, j - 2] + 1);
            }
        }
        return table[from.Length, to.Length];
    }
}
