/*
 * Copies blueprint values onto any object through reflection, and lets callers test beforehand
 * which would fit. The methods that take a blueprint go through GetAllProperties(false), so
 * inherited properties count and a nearer one replaces an ancestor's of the same name. Queries and
 * copying apply one test: the target has the named member and DoesMatchSystemType accepts its
 * type.
 */
namespace DataBlueprints;

/// <summary>Fills any object from a blueprint: each property names the field or property, public or not, that it sets.</summary>
public static class BlueprintExtensions
{
    private const string NoBlueprintError = "Blueprint is null!";

    public static bool HasDataBlueprintProperty(this object target, DataBlueprintProperty property, bool ignoreType = false) =>
        target.GetFieldOrPropertyType(property._objectMemberName) is { } type && (ignoreType || property.DoesMatchSystemType(type));

    /// <summary>Properties for which the target has no member of the right type are passed over.</summary>
    public static void SetValuesFromBlueprint(this object target, DataBlueprint? blueprint)
    {
        if (blueprint is null)
        {
            Log.Error(NoBlueprintError);
            return;
        }

        foreach (var property in blueprint.GetAllProperties(false))
        {
            // The member's type is passed on because it decides the form: a Blueprint property
            // gives a string member the name, but a DataBlueprint member the blueprint itself.
            if (target.GetFieldOrPropertyType(property._objectMemberName) is { } type && property.DoesMatchSystemType(type))
                target.SetFieldOrProperty(property._objectMemberName, property.GetValueFor(type));
        }
    }

    public static bool HasAllPropertiesOfBlueprint(this object target, DataBlueprint? blueprint)
    {
        // A blueprint without properties gives true, since nothing is missing.
        if (blueprint is not null)
            return blueprint.GetAllProperties(false).All(property => target.HasDataBlueprintProperty(property));

        Log.Error(NoBlueprintError);
        return false;
    }

    /// <summary>
    /// A null blueprint gives an empty array and logs nothing.
    /// </summary>
    public static DataBlueprintProperty[] GetPropertiesThatMatchBlueprint(this object target, DataBlueprint? blueprint) =>
        Array.FindAll(blueprint?.GetAllProperties(false) ?? [], property => target.HasDataBlueprintProperty(property));

    public static bool HasPropertiesThatMatchBlueprint(this object target, DataBlueprint? blueprint) =>
        target.GetPropertiesThatMatchBlueprint(blueprint).Length > 0;
}
