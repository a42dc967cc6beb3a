/*
 * Reads single values out of a blueprint by property name. Each typed TryGet names the ValueType
 * it expects and goes through TryGet<T>, which fills in a fallback on failure; the plain getters
 * return that fallback, or null for a blueprint. A stored blueprint is only a name, so
 * TryGetBlueprint needs a second lookup in BlueprintManager.
 */
using System.Diagnostics.CodeAnalysis;
using GameDefines;
using ValueType = DataBlueprints.DataBlueprintProperty.ValueType;

namespace DataBlueprints;

// The getters search the ancestors too, and convert nothing: a property of another type counts as missing.
public partial class DataBlueprint
{
    public int GetInt(string property) => TryGetInt(property, out var value) ? value : GlobalDefines.INVALID_INT;

    public float GetFloat(string property) => TryGetFloat(property, out var value) ? value : GlobalDefines.INVALID_FLOAT;

    public string GetString(string property) => TryGetString(property, out var value) ? value : GlobalDefines.INVALID_STRING;

    /// <summary>
    /// False means either switched off or missing; TryGetBool tells the two apart.
    /// </summary>
    public bool GetBool(string property) => TryGetBool(property, out var value) && value;

    public DataBlueprint? GetBlueprint(string property) => TryGetBlueprint(property, out var value) ? value : null;

    public bool TryGetInt(string property, out int value) =>
        TryGet(property, ValueType.Int, GlobalDefines.INVALID_INT, out value);

    public bool TryGetFloat(string property, out float value) =>
        TryGet(property, ValueType.Float, GlobalDefines.INVALID_FLOAT, out value);

    public bool TryGetString(string property, out string value) =>
        TryGet(property, ValueType.String, GlobalDefines.INVALID_STRING, out value);

    public bool TryGetBool(string property, out bool value) => TryGet(property, ValueType.Bool, false, out value);

    public bool TryGetBlueprint(string property, [NotNullWhen(true)] out DataBlueprint? value)
    {
        // Fails too when the property exists but its name is empty or matches no blueprint.
        value = TryGet(property, ValueType.Blueprint, "", out var name) ? BlueprintManager.GetBlueprint(name) : null;
        return value is not null;
    }

    private bool TryGet<T>(string name, ValueType valueType, T missing, out T value)
    {
        // The nearest property of that name decides: if its type is wrong, an ancestor's of the
        // right type is not tried. An array property also ends as missing, because _pValue logs an
        // error and returns null for it.
        var property = GetProperty(name, includeAncestors: true);
        if (property?._pValueType == valueType && property._pValue is T found)
        {
            value = found;
            return true;
        }

        value = missing;
        return false;
    }
}
