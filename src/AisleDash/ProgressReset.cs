using System.Globalization;
using AisleDash.Engine.Storage;

namespace AisleDash.Program;

/// <summary>
/// --reset-progress: the stored data file, its backup and the local event log are renamed with the
/// time (and the folder of the levels' ghosts with them), so the game starts from nothing and the old
/// progress can still be put back by hand. Asks nothing. The device id and the service keys stay: they belong to the installation, not the player's progress.
/// </summary>
public static class ProgressReset
{
    /// <summary>Moves the stored data of <paramref name="dataDirectory"/> aside; returns the new names (none when there was nothing).</summary>
    public static IReadOnlyList<string> MoveAside(string dataDirectory, DateTime now)
    {
        var moved = new List<string>();
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string file = Path.Combine(dataDirectory, PreferencesStore.DefaultFileName);
        string events = Path.Combine(dataDirectory, AisleDash.LocalEventLog.FileName);
        foreach (var path in new[] { file, file + ".bak", events, events + AisleDash.LocalEventLog.OlderFileSuffix })
        {
            if (!File.Exists(path))
                continue;
            string target = $"{path}.reset-{stamp}";
            for (int n = 2; File.Exists(target); n++)
                target = $"{path}.reset-{stamp}-{n}";
            File.Move(path, target);
            moved.Add(target);
        }
        string ghosts = Path.Combine(dataDirectory, AisleDash.GhostFile.FolderName);
        if (Directory.Exists(ghosts))
        {
            string target = $"{ghosts}.reset-{stamp}";
            for (int n = 2; Directory.Exists(target) || File.Exists(target); n++)
                target = $"{ghosts}.reset-{stamp}-{n}";
            Directory.Move(ghosts, target);
            moved.Add(target);
        }
        return moved;
    }
}
