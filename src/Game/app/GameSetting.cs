using AisleDash.Engine.Core;
using AisleDash.Engine.Storage;

namespace AisleDash;

/// <summary>
/// Typed access to the stored preferences of the running engine. Every write is flushed to storage
/// in the frame that made it: at once between frames, at the end of the frame during one (a frame
/// that writes several values flushes once). A key keeps one type: reading it as another type
/// yields the default.
/// </summary>
public static class GameSetting
{
    public const string SOUND_ON = "SOUND_ON";
    public const string BGM_VOLUME = "BGM_VOLUME";
    public const string BGM_VOLUME_ON = "BGM_VOLUME_ON";
    public const string EFFECT_VOLUME = "EFFECT_VOLUME";
    public const string EFFECT_VOLUME_ON = "EFFECT_VOLUME_ON";
    public const string VOICE_VOLUME = "VOICE_VOLUME";
    public const string VOICE_VOLUME_ON = "VOICE_VOLUME_ON";

    private static PreferencesStore Store => GameEngine.Current.Preferences;

    public static void SetConfig(string name, string value)
    {
        Store.SetString(name, value);
        Store.RequestSave();
    }

    public static void SetConfig(string name, int value)
    {
        Store.SetInt(name, value);
        Store.RequestSave();
    }

    public static void SetConfig(string name, float value)
    {
        Store.SetFloat(name, value);
        Store.RequestSave();
    }

    /// <summary>
    /// Runs <paramref name="writes"/> on the store and saves once after it: every value it writes
    /// reaches the disk in the same save or none does (a purchase's coins and its item).
    /// </summary>
    public static void SetConfigTogether(Action<PreferencesStore> writes)
    {
        writes(Store);
        Store.RequestSave();
    }

    public static bool HasConfig(string name) => Store.HasKey(name);

    public static string GetConfig(string name, string defaultValue) => Store.GetString(name, defaultValue);

    public static int GetConfig_Int(string name, int defaultValue) => Store.GetInt(name, defaultValue);

    public static float GetConfig_Float(string name, float defaultValue) => Store.GetFloat(name, defaultValue);

    /// <summary>
    /// A stored volume, 0 … 1; <paramref name="defaultValue"/> when none is stored or the stored one
    /// is out of range or not a number (a hand-edited file): a slider cannot show those.
    /// </summary>
    public static float GetVolume(string name, float defaultValue = 1f)
    {
        float volume = Store.GetFloat(name, defaultValue);
        return volume is >= 0f and <= 1f ? volume : defaultValue;
    }
}
