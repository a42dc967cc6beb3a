/// <summary>One field of a form that a <see cref="DownloadRequest"/> posts.</summary>
public sealed class FormDataEntry
{
    public string key;
    public string? value;

    /// <summary>Marks the field for scrambling; the request itself sends it as it finds it.</summary>
    public bool doEncrypt;

    public FormDataEntry(string key, string? value, bool doEncrypt = true)
    {
        if (value is null)
            Log.Error($"FormDataEntry created with NULL value. Key [{key}]");
        (this.key, this.value, this.doEncrypt) = (key, value, doEncrypt);
    }
}
