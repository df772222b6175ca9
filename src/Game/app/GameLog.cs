using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The game's way into the engine's log. Game code may run while no engine is current (a table
/// look-up from a test, a static reset between runs); a line written then goes nowhere.
/// </summary>
public static class GameLog
{
    public static void Log(string text) => GameEngine.CurrentOrNull?.Log.Info(text);

    public static void LogWarning(string text) => GameEngine.CurrentOrNull?.Log.Warning(text);

    public static void LogError(string text) => GameEngine.CurrentOrNull?.Log.Error(text);
}
