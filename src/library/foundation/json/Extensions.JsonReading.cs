using System.Diagnostics.CodeAnalysis;
using System.Globalization;

// Typed readers: each says by its switches which other kinds may stand in, and leaves the type's zero when it fails.
public static partial class Extensions
{
    public static bool TryGetStringValue(this JsonValue? data, [NotNullWhen(true)] out string? value, bool allowNonString = false)
    {
        value = allowNonString || data?.Kind == JsonKind.String ? data?.ToString() : null;
        return value is not null;
    }

    public static bool TryGetBoolValue(this JsonValue? data, out bool value, bool allowString = false, bool allowInt = false) =>
        Answer(out value, data?.Kind switch
        {
            JsonKind.Boolean => data.AsBool,
            JsonKind.Int or JsonKind.Long when allowInt => data.AsInteger != 0,
            JsonKind.String when allowString && bool.TryParse(data.AsString, out var flag) => flag,
            JsonKind.String when allowString && allowInt && Parsed<long>(data, NumberStyles.Integer) is { } number => number != 0,
            _ => null,
        });

    public static bool TryGetIntValue(
        this JsonValue? data, out int value, bool allowDouble = true, bool allowString = false, bool allowBool = false) =>
        Answer(out value, AsInteger<int>(data, allowDouble, allowString, allowBool));

    public static bool TryGetLongValue(
        this JsonValue? data, out long value, bool allowDouble = true, bool allowString = false, bool allowBool = false) =>
        Answer(out value, AsInteger<long>(data, allowDouble, allowString, allowBool));

    public static bool TryGetULongValue(
        this JsonValue? data, out ulong value, bool allowDouble = true, bool allowString = false, bool allowBool = false) =>
        Answer(out value, AsInteger<ulong>(data, allowDouble, allowString, allowBool));

    public static bool TryGetFloatValue(this JsonValue? data, out float value, bool allowString = false) =>
        Answer(out value, AsFraction<float>(data, allowString));

    public static bool TryGetDoubleValue(this JsonValue? data, out double value, bool allowString = false) =>
        Answer(out value, AsFraction<double>(data, allowString));

    public static bool TryGetStringChildValue(
        this JsonValue? parentData, string childKey, [NotNullWhen(true)] out string? value, bool allowNonString = false) =>
        parentData.TryGet(childKey).TryGetStringValue(out value, allowNonString);

    public static bool TryGetBoolChildValue(
        this JsonValue? parentData, string childKey, out bool value, bool allowString = false, bool allowInt = false) =>
        parentData.TryGet(childKey).TryGetBoolValue(out value, allowString, allowInt);

    public static bool TryGetIntChildValue(
        this JsonValue? parentData, string childKey, out int value,
        bool allowDouble = true, bool allowString = false, bool allowBool = false) =>
        parentData.TryGet(childKey).TryGetIntValue(out value, allowDouble, allowString, allowBool);

    public static bool TryGetLongChildValue(
        this JsonValue? parentData, string childKey, out long value,
        bool allowDouble = true, bool allowString = false, bool allowBool = false) =>
        parentData.TryGet(childKey).TryGetLongValue(out value, allowDouble, allowString, allowBool);

    public static bool TryGetULongChildValue(
        this JsonValue? parentData, string childKey, out ulong value,
        bool allowDouble = true, bool allowString = false, bool allowBool = false) =>
        parentData.TryGet(childKey).TryGetULongValue(out value, allowDouble, allowString, allowBool);

    public static bool TryGetFloatChildValue(
        this JsonValue? parentData, string childKey, out float value, bool allowString = false) =>
        parentData.TryGet(childKey).TryGetFloatValue(out value, allowString);

    public static bool TryGetDoubleChildValue(
        this JsonValue? parentData, string childKey, out double value, bool allowString = false) =>
        parentData.TryGet(childKey).TryGetDoubleValue(out value, allowString);

    private static T? AsInteger<T>(JsonValue? data, bool allowDouble, bool allowString, bool allowBool)
        where T : struct, IBinaryInteger<T>, IMinMaxValue<T> => data?.Kind switch
        {
            JsonKind.Int or JsonKind.Long when Fits<T, Int128>(data.AsInteger) => T.CreateSaturating(data.AsInteger),
            JsonKind.Double when allowDouble && Fits<T, double>(data.AsDouble) => T.CreateSaturating(data.AsDouble),
            JsonKind.String when allowString => Parsed<T>(data, NumberStyles.Integer),
            JsonKind.Boolean when allowBool => data.AsBool ? T.One : T.Zero,
            _ => null,
        };

    private static T? AsFraction<T>(JsonValue? data, bool allowString)
        where T : struct, IFloatingPoint<T>, IMinMaxValue<T> => data?.Kind switch
        {
            JsonKind.Int or JsonKind.Long => T.CreateSaturating(data.AsInteger),
            JsonKind.Double when typeof(T) == typeof(double) || Fits<T, double>(data.AsDouble) =>
                T.CreateSaturating(data.AsDouble),
            JsonKind.String when allowString => Parsed<T>(data, NumberStyles.Float),
            _ => null,
        };

    private static bool Fits<T, TFrom>(TFrom number) where T : INumber<T>, IMinMaxValue<T> where TFrom : INumber<TFrom> =>
        number >= TFrom.CreateSaturating(T.MinValue) && number <= TFrom.CreateSaturating(T.MaxValue);

    private static T? Parsed<T>(JsonValue text, NumberStyles styles) where T : struct, INumber<T> =>
        T.TryParse(text.AsString, styles, CultureInfo.InvariantCulture, out var number) ? number : null;

    private static bool Answer<T>(out T value, T? found) where T : struct
    {
        value = found.GetValueOrDefault();
        return found.HasValue;
    }
}
