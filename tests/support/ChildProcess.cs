using System.Diagnostics;
using System.Reflection;

namespace Keyfall.Tests;

/// <summary>Runs a static method of the test assembly in a process of its own, for what must survive a restart or a kill.</summary>
internal sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly Task<string> _errors;

    private ChildProcess(Process process) => (_process, _errors) = (process, process.StandardError.ReadToEndAsync());

    /// <summary>
    /// Runs the method to its end and answers what it printed. If it throws, as a failed assertion does, the test fails.
    /// </summary>
    public static string Run(Action<string[]> method, params string[] arguments) => Run(method, variables: [], arguments);

    /// <summary>The same, with further environment variables; one given as null is taken away.</summary>
    public static string Run(Action<string[]> method, Dictionary<string, string?> variables, params string[] arguments)
    {
        using var child = Start(method, variables, arguments);
        var output = Await(child._process.StandardOutput.ReadToEndAsync());
        Assert.True(child._process.WaitForExit(Patience), "The child process did not end.");
        Assert.True(child._process.ExitCode == 0, $"The child process failed:\n{Await(child._errors)}");
        return output;
    }

    /// <param name="method">A named static method: a lambda would leave its variables behind.</param>
    public static ChildProcess Start(Action<string[]> method, params string[] arguments) => Start(method, variables: [], arguments);

    /// <summary>The same, with further environment variables; one given as null is taken away.</summary>
    public static ChildProcess Start(Action<string[]> method, Dictionary<string, string?> variables, params string[] arguments)
    {
        if (method.Method is not { IsStatic: true, DeclaringType.FullName: { } type })
            throw new ArgumentException("Only a named static method can run in another process.", nameof(method));

        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet, [typeof(ChildProcess).Assembly.Location, type, method.Method.Name, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in variables)
            start.Environment[name] = value;
        return new ChildProcess(Process.Start(start) ?? throw new InvalidOperationException("The child process did not start."));
    }

    /// <summary>Waits for the next line that it prints.</summary>
    public string ReadLine() =>
        Await(_process.StandardOutput.ReadLineAsync()) ?? throw new InvalidOperationException(
            $"The child process ended:\n{Await(_errors)}");

    /// <summary>Kills it, without warning, if it is still running.</summary>
    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private static T Await<T>(Task<T> task) => task.WaitAsync(Patience).GetAwaiter().GetResult();

    /// <summary>The entry point of every test assembly. The test runner never calls it.</summary>
    private static int Main(string[] arguments)
    {
        try
        {
            var type = typeof(ChildProcess).Assembly.GetType(arguments[0]);
            var method = type?.GetMethod(
                arguments[1], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string[])])
                ?? throw new MissingMethodException(arguments[0], arguments[1]);
            method.CreateDelegate<Action<string[]>>()(arguments[2..]);
            return 0;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            return 1;
        }
    }
}
