namespace Keyfall.Platform;

/// <summary>What one renderer changes about the materials that it shares with others.</summary>
public sealed class MaterialProperties
{
    [Saved] private readonly List<(string Name, float Value)> _floats = [];

    /// <summary>Multiplies the material's colour. An alpha below 1 makes the renderer translucent.</summary>
    [field: Saved] public Colour Tint { get; set; } = Colour.White;

    /// <summary>Added to the material's emission.</summary>
    [field: Saved] public Colour Emission { get; set; } = Colour.Black;

    public float GetFloat(string name, float fallback = 0) => IndexOf(name) is >= 0 and var index ? _floats[index].Value : fallback;

    public void SetFloat(string name, float value)
    {
        if (IndexOf(name) is >= 0 and var index)
            _floats[index] = (name, value);
        else
            _floats.Add((name, value));
    }

    public void CopyFrom(MaterialProperties other)
    {
        if (other == this)
            return;

        (Tint, Emission) = (other.Tint, other.Emission);
        _floats.Clear();
        _floats.AddRange(other._floats);
    }

    private int IndexOf(string name)
    {
        var index = _floats.Count - 1;
        while (index >= 0 && _floats[index].Name != name)
            index--;
        return index;
    }
}
