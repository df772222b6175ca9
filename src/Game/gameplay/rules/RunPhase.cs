namespace AisleDash;

/// <summary>
/// Where the current level's run stands. The flow controller owns it (<see cref="GameController.Phase"/>);
/// the old flags (<c>isGameStart</c>, <c>isGameOver</c>) are read from it.
/// </summary>
public enum RunPhase
{
    /// <summary>A level scene is loading (and before the first level has loaded).</summary>
    Loading,

    /// <summary>The level is loaded and waits for the tap.</summary>
    Ready,

    /// <summary>The tap (or Space, or code) asked for the run; the camera plays its start move.</summary>
    Starting,

    /// <summary>The cart drives and the player steers.</summary>
    Running,

    /// <summary>A stop rule ended the run: its finish sequence plays until the rules report the result.</summary>
    Ending,

    /// <summary>The result is in; the result page opens 3.0 s later.</summary>
    Over,
}
