using static Keyfall.Content.Stroke;

namespace Keyfall.Content;

/// <summary>KEYFALL in round letters. Its F is a golden key that has fallen in among them, bow down.</summary>
internal static class Wordmark
{
    public const string Name = "Wordmark";

    /// <summary>The paths of its parts from its parent, for clips.</summary>
    public const string Letters = Name + "/Letters", Key = Name + "/Key";

    private const float Pen = 12.5f;
    private const float PixelsPerUnit = 1.6f;

    private static readonly Vector2 LetterSheet = new(110, 130);
    private static readonly Vector2 KeySheet = new(120, 210);

    /// <summary>Where the key rests.</summary>
    public static readonly Vector3 KeyPosition = new(-2, -18, 0);

    /// <summary>Each letter's middle and tilt: they sit a little askew, like toy blocks.</summary>
    private static readonly (Sprite Shape, float X, float Y, float Tilt)[] Row = SetLetters();

    private static readonly Sprite KeyShape = new Picture("F", KeySheet,
        Line(-14, 76, -14, -22, Pen), Line(-14, 76, 32, 76, Pen), Line(-14, 36, 20, 36, Pen - 1), Ring(-14, -50, 24, 11))
        .Badge(PixelsPerUnit, ScreenPalette.Standard.Gold);

    /// <summary>About 600 by 200 at a scale of 1.</summary>
    public static void AddTo(SceneObject parent, Place place)
    {
        var wordmark = parent.Group(Name, place);
        var letters = wordmark.Group("Letters", Place.Everywhere);
        foreach (var (shape, x, y, tilt) in Row)
            letters.Icon(shape, Place.Centre(x, y, LetterSheet.X, LetterSheet.Y))
                .Transform.LocalRotation = Quaternion.FromEuler(0, 0, tilt);

        var key = wordmark.Group("Key", Place.Centre(KeyPosition.X, KeyPosition.Y, 0, 0));
        key.Icon(KeyShape, Place.Centre(12, 0, KeySheet.X, KeySheet.Y))
            .Loops(4, Track.Rotation("", (0, 0, 0, -6), (2, 0, 0, -1), (4, 0, 0, -6)));
    }

    private static (Sprite, float, float, float)[] SetLetters()
    {
        var k = Letter("K", [Line(-24, 38, -24, -34, Pen), Line(24, 38, -20, -4, Pen), Line(-6, 6, 26, -34, Pen)]);
        var e = Letter("E", [.. Path(Pen, (20, 38), (-20, 38), (-20, -34), (20, -34)), Line(-20, 2, 13, 2, Pen - 1)]);
        var y = Letter("Y", [.. Path(Pen, (-27, 38), (0, 0), (27, 38)), Line(0, 0, 0, -34, Pen)]);
        var a = Letter("A", [.. Path(Pen, (-31, -34), (-3, 38), (3, 38), (31, -34)), Line(-20, -18, 20, -18, Pen - 3)]);
        var l = Letter("L", Path(Pen, (-19, 38), (-19, -34), (19, -34)));
        return [(k, -246, 0, 4), (e, -164, 3, -2), (y, -82, 0, 3), (a, 88, 0, -2), (l, 175, 2, 2), (l, 250, -1, -4)];

        static Sprite Letter(string name, Stroke[] strokes) =>
            new Picture(name, LetterSheet, strokes).Badge(PixelsPerUnit, ScreenPalette.Standard.Paper);
    }
}
