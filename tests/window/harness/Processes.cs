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

    public static void Signal(this Process process, Signal signal) => _ = Send(process.Id, (int)signal);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Send(int process, int signal);
}
