using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Keyfall.Window.Tests;

public enum Signal { HangUp = 1, Interrupt = 2, Kill = 9, Terminate = 15 }

public static class Processes
{
    /// <summary>With its output captured. A variable given as null is taken away.</summary>
    public static Process Start(string program, string[] arguments, Dictionary<string, string?> variables, string workingFolder = "")
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingFolder,
        };
        foreach (var (name, value) in variables)
            start.Environment[name] = value;
        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
    }

    /// <summary>Runs a program to its end, which must come within the patience given, and answers what it printed.</summary>
    public static (int Exit, string[] Output, string[] Errors) Run(
        string program, string[] arguments, Dictionary<string, string?> variables, TimeSpan patience, string workingFolder = "")
    {
        using var process = Start(program, arguments, variables, workingFolder);
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        Assert.True(process.WaitForExit(patience), $"{program} did not end.");

        // Only the wait without a limit also waits for the last lines of output.
        process.WaitForExit();
        return (process.ExitCode, Lines(output.Result), Lines(errors.Result));

        static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static void Signal(this Process process, Signal signal) => _ = Send(process.Id, (int)signal);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Send(int process, int signal);
}
