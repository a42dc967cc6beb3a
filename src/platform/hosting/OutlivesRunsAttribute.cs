namespace Keyfall.Platform;

/// <summary>
/// Marks a static field that needs no <see cref="ProcessState"/> reset, because it only remembers something that would be
/// worked out the same in any run. On a property, write <c>[field: OutlivesRuns]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OutlivesRunsAttribute : Attribute;
