public static partial class Extensions
{
    public static Colour SetAlpha(this Colour targ, float alpha) => targ with { A = alpha };

    /// <summary>Blends towards white, keeping the alpha.</summary>
    public static Colour Brighten(this Colour targ, float amount) => Colour.Lerp(targ, Colour.White.SetAlpha(targ.A), amount);

    /// <summary>Not clamped.</summary>
    public static Colour SubtractRGB(this Colour targ, float val) => new(targ.R - val, targ.G - val, targ.B - val, targ.A);

    /// <summary>"#FF7F00", for colour tags in text.</summary>
    public static string ToRGBHash(this Colour colour) =>
        $"#{(int)(colour.R * 255):X2}{(int)(colour.G * 255):X2}{(int)(colour.B * 255):X2}";

    /// <summary>Reads the array as an even gradient over [0, 1). From 1 on the answer is white.</summary>
    public static Colour GetColourFromArray(this Colour[]? colours, float decimalProgress)
    {
        if (colours is null or [])
        {
            Log.Warning("Extensions.GetColourFromArray - no colours passed in. ");
            return Colour.White;
        }
        if (colours is [var only])
            return only;

        var position = MathF.Max(0, decimalProgress) * (colours.Length - 1);
        var segment = (int)position;
        return position < colours.Length - 1 ? Colour.Lerp(colours[segment], colours[segment + 1], position - segment) : Colour.White;
    }
}
