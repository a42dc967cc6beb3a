namespace Keyfall.Game;

/// <summary>The scenes that the game knows by name, and the ways into the levels.</summary>
public static class GameScenes
{
    public const string FrontEnd = "FrontEnd";
    public const string FirstLevel = "Adv_Level_01";
    public const int FirstLevelIndex = 1;

    private const string LevelPrefix = "Level_";

    /// <summary>The build index of the level to continue from.</summary>
    public static int StoredLevel
    {
        get => SaveDataFacade.GetInt(GameManager._levelCountKey, FirstLevelIndex);
        set => SaveDataFacade.SetInt(GameManager._levelCountKey, value);
    }

    /// <summary>
    /// Makes the level after the one being played the one to continue from as the level is won, which the end of the frame
    /// flushes to the disk: a crash or a power cut at the popup of a level complete must not make the player win it again.
    /// </summary>
    public static void KeepWin() => StoredLevel = Scenes.Active.BuildIndex + 1;

    /// <summary>The scene of a level, counted from 1.</summary>
    public static string OfLevel(int number) => number == 1 ? FirstLevel : $"{LevelPrefix}{number:00}";

    public static void StartNewGame()
    {
        StoredLevel = FirstLevelIndex;
        Scenes.Load(FirstLevel);
    }

    /// <summary>Progress from another version of the game may name no level, and then starts the first.</summary>
    public static void ContinueGame()
    {
        var name = Scenes.InBuild.ElementAtOrDefault(StoredLevel)?.Name;
        Scenes.Load(name?.StartsWith(LevelPrefix, StringComparison.Ordinal) == true ? name : FirstLevel);
    }
}
