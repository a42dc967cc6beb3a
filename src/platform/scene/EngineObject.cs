using System.Diagnostics.CodeAnalysis;

namespace Keyfall.Platform;

/// <summary>Anything that can be destroyed while others still refer to it: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys it at the end of the frame; in edit mode, at once.</summary>
    public void Destroy() => Destruction.Request(this);

    public abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>The one test for "is it still there?". It also works through interfaces and type parameters.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this object? value) => value is not (null or EngineObject { IsDestroyed: true });

    /// <summary>Null once destroyed, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? value) where T : class => value.IsAlive() ? value : null;
}
