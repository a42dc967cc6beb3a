using DataBlueprints;
using ValueType = DataBlueprints.DataBlueprintProperty.ValueType;

namespace VelkoActor.Tests;

/// <summary>
/// Shorthand for writing blueprints. A property fills the member of its own name; several values make an array.
/// </summary>
internal static class Blueprints
{
    public static DataBlueprint Blueprint(string name, string parent, params DataBlueprintProperty[] properties) =>
        new() { _name = name, _parentBlueprintName = parent, _properties = [.. properties] };

    public static DataBlueprintProperty Property(string name, ValueType type, params object[] values) => new()
    {
        _name = name,
        _objectMemberName = name,
        _valueType = type,
        _isArray = values.Length > 1,
        _valuesString = [.. values.OfType<string>()],
        _valuesFloat = [.. values.OfType<float>()],
        _valuesInt = [.. values.OfType<int>()],
    };

    public static DataBlueprintProperty Number(string name, float value) => Property(name, ValueType.Float, value);

    public static DataBlueprintProperty Text(string name, string value) => Property(name, ValueType.String, value);

    /// <summary>An actor's blueprint of that name, and one for its brain; both inherit from those of the parent.</summary>
    public static DataBlueprint[] Actor(string name, string parent, params DataBlueprintProperty[] brain) =>
    [
        Blueprint(name, parent, Property(ActorLogicBase.BPPARAM_BRAIN_BLUEPRINT, ValueType.Blueprint, $"{name}Brain")),
        Blueprint($"{name}Brain", $"{parent}Brain", brain),
    ];
}
