using System.CommandLine;

namespace Keyfall.Dev;

internal static class Program
{
    private static int Main(string[] args) => new RootCommand("Keyfall's tools for developers.")
    {
        new SolveCommand(),
    }.Parse(args).Invoke();
}
