namespace System.Security;

/// <summary>
/// The compiler knows this name. It marks a method that looks at who called it, so that the optimiser neither inlines those
/// callers nor turns their calls into jumps: either would take them off the stack once they have run often.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class DynamicSecurityMethodAttribute : Attribute;
