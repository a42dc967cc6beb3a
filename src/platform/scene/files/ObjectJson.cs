using System.Text;

namespace Keyfall.Platform;

/// <summary>
/// The saved fields of a plain object as one line of JSON, and back. It cannot refer to objects, components or assets.
/// </summary>
public static class ObjectJson
{
    public static string Write(object value) =>
        Encoding.UTF8.GetString(ValueWriter.ToBytes(indented: false, json => new ValueWriter(json).WriteFields(value)));

    /// <exception cref="InvalidDataException">The text is not JSON, or does not fit the class.</exception>
    public static T Read<T>(string text) where T : class
    {
        try
        {
            return (T)new ValueReader().ReadFields(ValueReader.Parse(Encoding.UTF8.GetBytes(text)), SavedFields.NewInstance(typeof(T)));
        }
        catch (Exception exception) when (ValueReader.IsBadData(exception))
        {
            throw new InvalidDataException($"The text is not a {typeof(T).Name}. {exception.Message}", exception);
        }
    }
}
