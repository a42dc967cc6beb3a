using System.Globalization;
using System.Text;

namespace GameDefines;

/// <summary>The names, layers and "no value" sentinels that the whole project shares.</summary>
public static class GlobalDefines
{
    public const string NAME_SCENE_FRONT_END = "FrontEnd";
    public const string NAME_SCENE_GAME = "Sales Scene 1";
    public const string NAME_SCREEN_LOAD_GENERIC = "ScreenLoadingGeneric";
    public const string NAME_SCREEN_PLAYER_HOME = "ScreenDevFrontEnd";
    public const string NAME_SCREEN_INGAME_HUD = "ScreenGame";

    public const string AUDIOGROUP_GAME_DEATH_MALE = "GAME_DEATH_MALE";
    public const string AUDIOGROUP_GAME_PAIN_MALE = "GAME_PAIN_MALE";
    public const string AUDIOGROUP_GAME_SPAWN = "GAME_SPAWN";
    public const string AUDIOGROUP_GAME_IMPACT_FLESH = "GAME_IMPACT_FLESH";
    public const string AUDIOGROUP_GAME_IMPACT_CONCRETE = "GAME_IMPACT_CONCRETE";

    public const string DEFAULT_LANGUAGE = "EN";
    public const string EMPTY_STRING = "";
    public const string ENGINE_PREFAB_SUFFIX = "(Clone)";

    public const string INVALID_STRING = "INVALID";
    public const uint INVALID_UINT = 989898989;
    public const uint INVALID_UID = 9898989;
    public const int INVALID_INT = 9898989;
    public const int INVALID_ID = -1;
    public const int INVALID_INDEX = -1;
    public const float INVALID_FLOAT = 98989896f;
    public const float NEVER = float.MinValue;
    public const float INFINITE_DISTANCE = float.MaxValue;

    public const float QUARTER = 0.25f;
    public const float HALF = 0.5f;
    public const float THREE_QUARTERS = 0.75f;
    public const float THIRD = 1f / 3;
    public const float TWO_THIRDS = 2f / 3;
    public const float SECONDS_MILI_TO_WHOLE = 0.001f;

    public const int DEBUG_TEXT_HIEGHT = 25;

    /// <summary>How fast loading indicators turn, in degrees a second.</summary>
    public const float SPEED_SPIN_LOADERS = 270;

    public const string TAG_WAYPOINTING = "Waypoint";
    public const int LAYER_DEFAULT = 0;
    public const int LAYER_WAYPOINTS = 26;

    public static readonly int LAYERMASK_DEFAULT = 1 << LAYER_DEFAULT;
    public static readonly int LAYERMASK_WAYPOINTING = 1 << LAYER_DEFAULT;
    public static readonly int LAYERMASK_WAYPOINTS = 1 << LAYER_WAYPOINTS;
    public static readonly int LAYERMASK_PROJECTILE_ENVIRO = 1 << LAYER_DEFAULT;

    public static readonly Vector2 INVALID_VECTOR_2 = new(9.666f);
    public static readonly Vector3 INVALID_VECTOR_3 = new(9.666f);

    /// <summary>One suffix for each power of a thousand.</summary>
    public static readonly string[] DOUBLE_TO_STRING_VALUE_APPENDS =
    [
        "", "K", "M", "B", "T", "Q", "AA", "AB", "AC", "AD", "AE", "AF",
        "AG", "AH", "AI", "AJ", "AK", "AL", "AM", "AN", "AO", "AP", "AQ", "AR",
    ];

    private static bool _lowMemGameplay;

    static GlobalDefines() => ProcessState.OnReset(() => _lowMemGameplay = false);

    public static bool _pUseLowMemGameplay { get => _lowMemGameplay; set => _lowMemGameplay = value; }

    public static bool _pProjectHasMpSupport => false;

    public static bool IsValidString(string? s) => s != INVALID_STRING;

    public static bool IsValidInt(int v) => v != INVALID_INT;

    public static bool IsValidId(int v) => v != INVALID_ID;

    public static bool IsValidIndex(int v) => v != INVALID_INDEX;

    public static bool IsValidFloat(float v) => v != INVALID_FLOAT;

    /// <summary>A difference of exactly the tolerance is too much.</summary>
    public static bool IsApproximately(float a, float b, float tolerance) => MathF.Abs(a - b) < tolerance;

    /// <summary>Axis by axis: a box, not a distance.</summary>
    public static bool IsApproximately(Vector3 a, Vector3 b, float tolerance) =>
        Vector3.LessThanAll(Vector3.Abs(a - b), new Vector3(tolerance));

    /// <summary>Blanks only; other white space stays.</summary>
    public static string RemoveSpaces(string s) => s.Replace(" ", "");

    /// <summary>The member of that name, in any case; the default value for any other text, numbers included.</summary>
    public static T ParseEnum<T>(string? value) where T : struct, Enum
    {
        var names = Enum.GetNames<T>();
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], value, StringComparison.OrdinalIgnoreCase))
                return Enum.GetValues<T>()[i];
        }
        return default;
    }

    /// <summary>Shortens a large number for display in the reader's culture: 1500000 reads "1.5M" in English, "1,5M" in
    /// French, and one beyond the last suffix "MAXIMUM".</summary>
    /// <param name="appendColour">Goes between the number and its suffix: room for a colour tag.</param>
    /// <param name="sb">When given, the number is appended to it and the answer is null.</param>
    public static string? DoubleToFormattedString(double value, string appendColour = "", StringBuilder? sb = null)
    {
        const double Thousand = 1000;
        var (index, divisor) = (0, 1d);
        for (; !(value < divisor * Thousand); divisor *= Thousand)
        {
            if (++index == DOUBLE_TO_STRING_VALUE_APPENDS.Length)
                return "MAXIMUM";
        }

        var number = (value / divisor).ToString(index == 0 ? "N0" : "N1", CultureInfo.CurrentCulture);
        var text = number + appendColour + DOUBLE_TO_STRING_VALUE_APPENDS[index];
        sb?.Append(text);
        return sb is null ? text : null;
    }
}
