namespace Keyfall.Platform;

/// <summary>
/// Marks a field as level data: what a copy takes over and a scene file holds. It may be a number, text, enumeration or
/// struct; a plain class with saved fields; an array or list of these; a reference to an object, component or asset; or
/// a delegate to methods of components. On a property, write <c>[field: Saved]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute;

/// <summary>The component's hooks also run while a scene is open for editing.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsInEditModeAttribute : Attribute;

/// <summary>On one object, components of a lower order are created and enabled first. The default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CreationOrderAttribute(int order) : Attribute
{
    public int Order => order;
}
