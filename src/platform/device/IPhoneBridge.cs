namespace Keyfall.Platform;

/// <summary>The way to a phone system's own classes, by name.</summary>
public interface IPhoneBridge
{
    /// <summary>The phone system's description of itself, with its level after "API-".</summary>
    string SystemDescription { get; }

    /// <summary>Calls a method of an object, or a static one of a class.</summary>
    object? Call(PhoneObject target, string method, object?[] arguments);

    object? ReadField(PhoneObject target, string field);
}

/// <summary>A handle to a class or an object on the other side of the bridge.</summary>
public sealed record PhoneObject(IPhoneBridge Bridge, string Name)
{
    public void Call(string method, params object?[] arguments) => Bridge.Call(this, method, arguments);

    public T? Call<T>(string method, params object?[] arguments) => (T?)Bridge.Call(this, method, arguments);

    public T? ReadField<T>(string field) => (T?)Bridge.ReadField(this, field);

    /// <summary>Calls a method that must answer with an object.</summary>
    public PhoneObject CallForObject(string method, params object?[] arguments) =>
        Call<PhoneObject>(method, arguments) ?? throw new InvalidOperationException($"{Name}.{method} answered nothing.");

    public override string ToString() => Name;
}

public static class PhoneClasses
{
    public static PhoneObject Class(this IPhoneBridge bridge, string name) => new(bridge, name);

    /// <summary>The engine's own class on the phone.</summary>
    public static PhoneObject PlayerClass(this IPhoneBridge bridge) => bridge.Class("keyfall.Player");

    public static PhoneObject CurrentActivity(this IPhoneBridge bridge) =>
        bridge.PlayerClass().ReadField<PhoneObject>("currentActivity")
        ?? throw new InvalidOperationException("The application has no activity.");
}
