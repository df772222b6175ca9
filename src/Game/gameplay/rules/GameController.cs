namespace AisleDash;

/// <summary>
/// The game flow controller of the game scene: starts levels and ends runs. Only the entry that
/// start-up calls exists so far: <see cref="StartLevel"/> notes the level and logs it, and loads no
/// level scene yet.
/// </summary>
public sealed class GameController : SingleMono<GameController>
{
    /// <summary>A run is in progress.</summary>
    public bool isGameStart;

    /// <summary>The level number given to the last <see cref="StartLevel"/>.</summary>
    public int currentLevelID;

    public bool isGameOver = true;

    /// <summary>The row of the current level.</summary>
    public LevelTemplate? levelInfo;

    /// <summary>Every <see cref="StartLevel"/> call so far, oldest first.</summary>
    internal readonly List<(int LevelId, bool IsFirstEnter, bool IsRefresh)> StartLevelCalls = new();

    public void StartLevel(int levelID, bool isFirstEnter, bool isRefresh)
    {
        currentLevelID = levelID;
        GameLog.Log("加载关卡：" + levelID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StartLevelCalls.Add((levelID, isFirstEnter, isRefresh));
    }
}
