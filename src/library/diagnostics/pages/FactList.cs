using System.Globalization;

/// <summary>The text of an information page: a label and its value on each line.</summary>
internal static class FactList
{
    /// <summary>Stands for what the machine does not tell.</summary>
    private const string Absent = "n/a";

    public static string Of(params (string Label, object? Value)[] facts) => string.Concat(facts.Select(fact =>
        string.Create(CultureInfo.InvariantCulture, $"{fact.Label}{fact.Value ?? Absent}{VelkoDebugMenu.NEW_LINE}")));
}
