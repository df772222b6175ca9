namespace AisleDash;

/// <summary>The settings switch of the ghost: stored with the other settings, on unless the player turned it off.</summary>
public static class GhostSetting
{
    public const string GHOST_ON = "GHOST_ON";

    /// <summary>True unless the stored switch is 0 (a missing or damaged value reads as on).</summary>
    public static bool IsOn => GameSetting.GetConfig_Int(GHOST_ON, 1) != 0;

    /// <summary>Stores the switch and shows or hides the ghost of the level being played at once.</summary>
    public static void Set(bool isOn)
    {
        GameSetting.SetConfig(GHOST_ON, isOn ? 1 : 0);
        var ghost = LevelGhost.GetInstance();
        if (Engine.Core.EngineObject.Alive(ghost))
            ghost.ShowGhost(isOn);
    }
}
