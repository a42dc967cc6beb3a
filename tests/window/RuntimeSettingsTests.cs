using System.Globalization;
using System.Text.Json;

namespace Keyfall.Window.Tests;

public sealed class RuntimeSettingsTests
{
    private const long MostBytesBetweenCollections = 16 << 20;

    [Fact]
    public void TheGameAsksForASmallYoungestGeneration()
    {
        var settings = Path.ChangeExtension(typeof(GameWindow).Assembly.Location, ".runtimeconfig.json");
        using var file = JsonDocument.Parse(File.ReadAllText(settings));
        var options = file.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
        Assert.InRange(options.GetProperty("System.GC.Gen0MaxBudget").GetInt64(), 1, MostBytesBetweenCollections);
    }

    /// <summary>
    /// The tests' own process is built with the same setting. A large cache is stood for by the runtime's own variable for the
    /// smallest budget, which it otherwise takes from the cache, in hexadecimal.
    /// </summary>
    [Fact]
    public void TheRuntimeHoldsToItOnAMachineWithALargeCache()
    {
        var variables = new Dictionary<string, string?> { ["DOTNET_GCgen0size"] = "3000000" };
        var budget = ChildProcess.Run(PrintYoungestGenerationBudget, variables);
        Assert.InRange(long.Parse(budget, CultureInfo.InvariantCulture), 1, MostBytesBetweenCollections);
    }

    private static void PrintYoungestGenerationBudget(string[] arguments) =>
        Console.Write(Convert.ToInt64(GC.GetConfigurationVariables()["GCGen0MaxBudget"], CultureInfo.InvariantCulture));
}
