/*
 * Passes the command line to the subcommand it names, and returns that command's result as the
 * exit code.
 */
using System.CommandLine;

namespace Keyfall.Dev;

internal static class Program
{
    private static int Main(string[] args) => new RootCommand("Keyfall's tools for developers.")
    {
        new SolveCommand(),
        new ReplayCommand(),
        new SoakCommand(),
        new ShotsCommand(),
        new BakeCommand(),
        new BenchCommand(),
    }.Parse(args).Invoke();
}
