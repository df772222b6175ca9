using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The game's way to tell the player of a problem, beside the log (which the start-up switches
/// off). Call <c>PlayerErrors.Report("level-file Level3.json", "Level file 'x' cannot be read:
/// objects[3].cost is not a number.", "Level 3 cannot be loaded")</c>: the key names the problem
/// (told once, however often it happens), the line names the file and the reason and goes to
/// standard error, and the notice (optional, a few words) is shown in the window without stopping
/// play. <see cref="Resolve"/> when it is over, so a later failure is told again. Lines of detail
/// for --verbose go to <c>GameLog</c>. With no engine current the line still reaches standard error.
/// </summary>
public static class PlayerErrors
{
    /// <summary>Tells the problem once per key; true when this call told it.</summary>
    public static bool Report(string key, string line, string? notice = null)
    {
        if (GameEngine.CurrentOrNull is { } engine)
            return engine.Problems.Report(key, line, notice);
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
        }
        return true;
    }

    /// <summary>The problem of <paramref name="key"/> is over.</summary>
    public static void Resolve(string key) => GameEngine.CurrentOrNull?.Problems.Resolve(key);
}
