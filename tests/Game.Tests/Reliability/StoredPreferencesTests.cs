using System.Text;
using System.Text.Json;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Storage;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>
/// The game starts on whatever a disk or a crash left of its preferences file: the bad file is moved
/// aside, never lost, and every entry of the last good save that is still whole in it is kept.
/// </summary>
public sealed class StoredPreferencesTests : GameTest
{
    private const int Cases = 2000;

    // Every case starts the whole game (a level is built: tens of milliseconds here).
    private const int FramesAfterLaunch = 5;

    // The last good save: the keys the game reads, with values it could have written.
    private static readonly (string Key, object Value)[] LastGoodSave =
    {
        ("CurrentLevelID", 3), ("UnlockedMaxLevel", 4), ("UserData_GoldCoin", 1234), ("UserData_GemCoin", 7),
        ("UserData_FirstLogin_Data", 1), ("UserData_SoundBgm", 0), ("UserData_SoundEffect", 1),
        ("UserData_SoundVoice", 1), ("UserData_VibrationSwitch", 0), (GameSetting.BGM_VOLUME, 0.35f),
        (GameSetting.EFFECT_VOLUME, 0.8f), ("UserData_CameraScale", 0.5f),
        ("UserData_Today_FirstLogin_Data", "2026-12-21 08:30:00"), ("称号", "购物达人 \"A\" <&>"),
    };

    // The save before it, which the last save turned into the backup.
    private static readonly (string Key, object Value)[] SaveBefore =
    {
        ("CurrentLevelID", 2), ("UnlockedMaxLevel", 2), ("UserData_GoldCoin", 800), ("UserData_SoundBgm", 1),
    };

    [Fact]
    public void The_game_starts_on_any_damage_to_its_preferences_and_keeps_what_is_still_whole()
    {
        string root = ScratchRoot();
        var (good, backup) = WriteSaves(Path.Combine(root, "saves"));
        var gameWrites = KeysTheGameChangesAtStartUp();
        var random = new Random(20261222);
        var failures = new List<string>();

        for (int n = 0; n < Cases && failures.Count < 5; n++)
        {
            bool withBackup = n % 2 == 0;
            var damaged = PreferencesCorruption.Damage(good, random);
            string folder = Path.Combine(root, $"case{n}"), storeOnly = Path.Combine(root, $"store{n}");
            foreach (var f in new[] { folder, storeOnly })
            {
                Directory.CreateDirectory(f);
                if (withBackup)
                    File.WriteAllBytes(Path.Combine(f, PreferencesStore.DefaultFileName + ".bak"), backup);
                File.WriteAllBytes(Path.Combine(f, PreferencesStore.DefaultFileName), damaged);
            }
            try
            {
                CheckOneStart(storeOnly, good, damaged, gameWrites, throughTheGame: false);
                CheckOneStart(folder, good, damaged, gameWrites, throughTheGame: true);
            }
            catch (Exception e)
            {
                failures.Add($"case {n} (backup: {withBackup}, bytes: {Convert.ToBase64String(damaged)}): {e}");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
                Directory.Delete(storeOnly, recursive: true);
            }
        }

        Directory.Delete(root, recursive: true);
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    // Every save is flushed to disk; a memory-backed folder, where the system has one, keeps two
    // thousand starts to seconds. The store's logic is the same on either.
    private string ScratchRoot()
    {
        string shm = "/dev/shm";
        string root = Directory.Exists(shm) ? Path.Combine(shm, "aisledash-tests", Guid.NewGuid().ToString("N")) : Path.Combine(DataDirectory, "cases");
        try
        {
            Directory.CreateDirectory(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            root = Path.Combine(DataDirectory, "cases");
            Directory.CreateDirectory(root);
        }
        return root;
    }

    public static TheoryData<string, object> OddValues => new()
    {
        { "CurrentLevelID", 0 }, { "CurrentLevelID", -7 }, { "CurrentLevelID", 99 }, { "CurrentLevelID", int.MaxValue },
        { "CurrentLevelID", int.MinValue }, { "CurrentLevelID", "3" }, { "UnlockedMaxLevel", -1 }, { "UnlockedMaxLevel", int.MaxValue },
        { "UserData_GoldCoin", -50 }, { "UserData_GoldCoin", int.MaxValue }, { GameSetting.BGM_VOLUME, float.NaN },
        { GameSetting.EFFECT_VOLUME, float.PositiveInfinity }, { GameSetting.BGM_VOLUME, -3f }, { "UserData_SoundBgm", 42 },
        { "UserData_CameraScale", float.NaN }, { "UserData_Today_FirstLogin_Data", "yesterday" },
        { "UserData_Today_FirstLogin_Data", "9999-12-31 23:59:59" }, { "UserData_GetFirstLogin_RewardTime", "" },
    };

    // Values a hand edit or an older build could leave: each of the right type or not, in range or not.
    [Theory]
    [MemberData(nameof(OddValues))]
    public void The_game_starts_and_plays_on_odd_stored_values(string key, object value)
    {
        var host = StartHost(1f / 60f);
        PreferenceValues.Fill(host.Engine.Preferences, (key, value));
        GameBootstrap.Launch(host.Engine, ServiceSettings.Empty);
        host.StepFrames(300);

        var controller = GameController.GetInstance();
        Assert.NotNull(controller);
        Assert.InRange(controller!.currentLevelID, 1, int.MaxValue);
        Assert.True(EngineObject.Alive(SceneConstant.SceneRoot));
    }

    private static void CheckOneStart(string folder, byte[] good, byte[] damaged, HashSet<string> gameWrites, bool throughTheGame)
    {
        string file = Path.Combine(folder, PreferencesStore.DefaultFileName);
        var whole = LastGoodSave.Where(e => !gameWrites.Contains(e.Key) && IsWholeIn(damaged, good, e.Key)).ToList();

        if (throughTheGame)
            StartTheGame(folder, whole);
        else
        {
            var store = new PreferencesStore(file, new EngineLog());
            foreach (var (key, value) in LastGoodSave.Where(e => IsWholeIn(damaged, good, e.Key)))
                AssertHolds(store, key, value, "in the store");
            store.Save();
        }

        // The damaged bytes are never lost: still the file, its backup, or the copy moved aside.
        var names = Directory.GetFiles(folder).Select(Path.GetFileName).ToList();
        var aside = names.Where(n => n!.StartsWith("preferences.json.corrupt-", StringComparison.Ordinal)).ToList();
        Assert.True(names.Any(n => File.ReadAllBytes(Path.Combine(folder, n!)).AsSpan().SequenceEqual(damaged)),
            "the damaged file is gone: " + string.Join(", ", names));
        if (!IsJson(damaged))
        {
            var moved = Assert.Single(aside);
            Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(folder, moved!)));
        }

        // What the game kept is on disk for the next start.
        var next = new PreferencesStore(file, new EngineLog());
        foreach (var (key, value) in whole)
            AssertHolds(next, key, value, "after a restart");
    }

    private static void StartTheGame(string folder, List<(string Key, object Value)> whole)
    {
        GameStatics.ResetAll();
        using (var host = new HeadlessHost(folder, 1f / 60f))
        {
            GameBootstrap.Launch(host.Engine, ServiceSettings.Empty);
            host.StepFrames(FramesAfterLaunch);

            var controller = GameController.GetInstance();
            Assert.NotNull(controller);
            Assert.True(controller!.currentLevelID >= 1, $"level {controller.currentLevelID}");
            foreach (var (key, value) in whole)
                AssertHolds(host.Engine.Preferences, key, value, "in the running game");
            host.Engine.Quit();
        }
    }

    private static void AssertHolds(PreferencesStore store, string key, object value, string when)
    {
        object? actual = value switch
        {
            int => store.HasKey(key) ? store.GetInt(key, int.MinValue) : null,
            float => store.HasKey(key) ? store.GetFloat(key, float.NaN) : null,
            _ => store.HasKey(key) ? store.GetString(key, "\0") : null,
        };
        Assert.True(Equals(value, actual), $"\"{key}\" is {actual ?? "missing"} {when}, was {value}");
    }

    // An entry is whole when its bytes, from its key to its closing brace, are still in the file once.
    private static bool IsWholeIn(byte[] damaged, byte[] good, string key)
    {
        byte[] start = Encoding.ASCII.GetBytes($"\"{JsonEncodedText.Encode(key)}\": {{");
        int from = good.AsSpan().IndexOf(start);
        int to = from + good.AsSpan(from).IndexOf((byte)'}');
        var entry = good.AsSpan(from, to - from + 1);
        var text = damaged.AsSpan();
        int at = text.IndexOf(entry);
        return at >= 0 && text[(at + 1)..].IndexOf(start) < 0 && text[..at].IndexOf(start) < 0;
    }

    private static bool IsJson(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // The two saves, made once by the store itself: the last good file and the backup beside it.
    private static (byte[] Good, byte[] Backup) WriteSaves(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferencesStore(Path.Combine(folder, PreferencesStore.DefaultFileName), new EngineLog());
        PreferenceValues.Fill(store, SaveBefore);
        store.DeleteAll();
        PreferenceValues.Fill(store, LastGoodSave);
        return (File.ReadAllBytes(store.FilePath!), File.ReadAllBytes(store.BackupPath!));
    }


    // A start on the undamaged save: the keys whose value the game itself changes while starting
    // (today's first login, for one) are the game's to set and are not checked.
    private HashSet<string> KeysTheGameChangesAtStartUp()
    {
        string scratch = ScratchRoot();
        string folder = Path.Combine(scratch, "baseline");
        WriteSaves(folder);
        GameStatics.ResetAll();
        using var host = new HeadlessHost(folder, 1f / 60f);
        GameBootstrap.Launch(host.Engine, ServiceSettings.Empty);
        host.StepFrames(FramesAfterLaunch);
        var prefs = host.Engine.Preferences;
        var changed = LastGoodSave.Where(e => e.Value switch
        {
            int i => prefs.GetInt(e.Key, int.MinValue) != i,
            float f => prefs.GetFloat(e.Key, float.NaN) != f,
            _ => prefs.GetString(e.Key, "\0") != (string)e.Value,
        }).Select(e => e.Key).ToHashSet();
        host.Engine.Quit();
        Directory.Delete(scratch, recursive: true);
        return changed;
    }
}
