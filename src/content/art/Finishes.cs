namespace Keyfall.Content;

/// <summary>The few materials that all the art shares; colour comes from the meshes.</summary>
internal static class Finishes
{
    public static Material Paint { get; } = new() { Name = "Paint", Gloss = 0.15f };

    /// <summary>Gold keeps some shine in the shade.</summary>
    public static Material Treasure { get; } = new() { Name = "Treasure", Gloss = 0.7f, Emission = new Colour(0.2f, 0.14f, 0) };

    public static Material Glow { get; } = new() { Name = "Glow", IsUnlit = true, CastsShadows = false };

    /// <summary>For what is too small or too far away to be worth a shadow.</summary>
    public static Material Shadowless { get; } = new() { Name = "Shadowless", CastsShadows = false };
}
