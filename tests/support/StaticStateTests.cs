using System.Reflection;
using System.Reflection.Emit;

namespace Keyfall.Tests;

/// <summary>State that one run leaves to the next makes tests pass or fail by their order, so it is caught here instead.</summary>
public sealed class StaticStateTests
{
    private const BindingFlags OwnStatic =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void EveryClassWithAWritableStaticFieldRegistersAReset()
    {
        var forgetful = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll")
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Where(name => name.StartsWith("Keyfall", StringComparison.OrdinalIgnoreCase) || name.StartsWith("Velko"))
            .Select(Assembly.Load)
            .Where(assembly => assembly != typeof(StaticStateTests).Assembly)
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(FieldsNeverReset)
            .Select(field => $"{field.DeclaringType}.{field.Name}")
            .ToList();

        Assert.True(forgetful.Count == 0,
            $"Call ProcessState.OnReset, or mark a pure cache [OutlivesRuns]:\n{string.Join('\n', forgetful)}");
    }

    // The compiler's own classes, whose names start with '<', cache delegates.
    private static IEnumerable<FieldInfo> FieldsNeverReset(Type type) => type.GetFields(OwnStatic).Where(field =>
        field is { IsInitOnly: false, IsLiteral: false } && !field.IsDefined(typeof(OutlivesRunsAttribute))
        && !type.Name.StartsWith('<') && !RegistersAReset(type));

    /// <summary>Reads the static constructor instead of running it, which a generic class would not allow.</summary>
    private static bool RegistersAReset(Type type)
    {
        var code = type.TypeInitializer?.GetMethodBody()?.GetILAsByteArray() ?? [];
        return Enumerable.Range(0, Math.Max(0, code.Length - sizeof(int)))
            .Any(at => code[at] == OpCodes.Call.Value && IsOnReset(type.Module, BitConverter.ToInt32(code, at + 1)));
    }

    private static bool IsOnReset(Module module, int token)
    {
        try
        {
            return module.ResolveMethod(token) == typeof(ProcessState).GetMethod(nameof(ProcessState.OnReset));
        }
        catch (Exception exception) when (exception is ArgumentException or BadImageFormatException)
        {
            // The byte was part of an operand, or the call is to a generic method.
            return false;
        }
    }
}
