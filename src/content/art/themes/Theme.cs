namespace Keyfall.Content;

/// <summary>One of the game's places: its light, the colours of its land and what stands on it.</summary>
internal sealed record Theme
{
    public required Func<Lighting> Light { get; init; }

    /// <summary>Floors run from this colour at the bottom of a level to <see cref="HighFloor"/> at its top.</summary>
    public required Colour LowFloor { get; init; }

    public required Colour HighFloor { get; init; }

    public required Mesh[] Lips { get; init; }

    /// <summary>Multiplies the floor's colour in the spots that break up a tile.</summary>
    public required Colour FleckTint { get; init; }

    /// <summary>The layers of the rock, repeated from the bottom up.</summary>
    public required Colour[] Strata { get; init; }

    /// <summary>What the island's roots fade to.</summary>
    public required Colour Depths { get; init; }

    public required Colour Cloud { get; init; }

    /// <summary>Each fills a cell, and is low enough not to hide the one behind.</summary>
    public required Mesh[] Obstacles { get; init; }

    /// <summary>Ankle-high things for the edges of tiles.</summary>
    public required Mesh[] Sprigs { get; init; }

    /// <summary>What floats in the air. Its rate is relative: the backdrop fits it to the level's size.</summary>
    public required Func<ParticleEmitter> Air { get; init; }

    public static Theme Of(ThemeName name) => name switch
    {
        ThemeName.Meadow => Meadow.Theme,
        ThemeName.Canyon => Canyon.Theme,
        ThemeName.Frost => Frost.Theme,
        _ => Dusk.Theme,
    };
}
