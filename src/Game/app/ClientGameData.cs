using System.Globalization;

namespace AisleDash;

/// <summary>
/// The player's stored data: coins, switches, camera zoom and the login dates. Every setter writes
/// at once and is flushed to disk by the end of its frame (see <see cref="GameSetting"/>). Dates are
/// stored as invariant text to the second, so a stored date reads back the same after the
/// desktop's locale changes.
/// </summary>
public static class ClientGameData
{
    private const string UserData_GoldCoin = "UserData_GoldCoin";
    private const string UserData_GemCoin = "UserData_GemCoin";
    private const string UserData_FirstLogin_Data = "UserData_FirstLogin_Data";
    private const string UserData_Today_FirstLogin_Data = "UserData_Today_FirstLogin_Data";
    private const string UserData_GetFirstLogin_RewardTime = "UserData_GetFirstLogin_RewardTime";
    private const string UserData_VibrationSwitch = "UserData_VibrationSwitch";
    private const string UserData_SoundBgm = "UserData_SoundBgm";
    private const string UserData_SoundEffect = "UserData_SoundEffect";
    private const string UserData_SoundVoice = "UserData_SoundVoice";
    private const string UserData_CameraScale = "UserData_CameraScale";

    /// <summary>The stored form of a date that was never set: 1 January 1970, 00:00.</summary>
    public const string DefaultDateText = "1970-1-1";

    private const string DateFormat = "yyyy-M-d HH:mm:ss";
    private static readonly string[] DateFormats = { DateFormat, "yyyy-M-d" };
    private static readonly DateTime DefaultDate = new(1970, 1, 1);

    public static void SetGoldCoin(int count) => GameSetting.SetConfig(UserData_GoldCoin, count < 0 ? 0 : count);

    /// <summary>The stored coins; a negative count (a damaged or hand-edited file) reads as 0.</summary>
    public static int GetGoldCoin() => Math.Max(0, GameSetting.GetConfig_Int(UserData_GoldCoin, 0));

    /// <summary>Adds coins to the stored ones, stopping at the largest int instead of wrapping round; the new count.</summary>
    public static int AddGoldCoin(int count)
    {
        int total = (int)Math.Clamp((long)GetGoldCoin() + count, 0, int.MaxValue);
        SetGoldCoin(total);
        return total;
    }

    /// <summary>
    /// Spends <paramref name="price"/> coins and makes the writes of <paramref name="alongWith"/> (what
    /// the coins bought) in the same save, so the coins and what they bought reach the disk together.
    /// False, and nothing written, when the coins do not reach.
    /// </summary>
    public static bool SpendGoldCoin(int price, Action<Engine.Storage.PreferencesStore> alongWith)
    {
        int coins = GetGoldCoin();
        if (price < 0 || coins < price)
            return false;
        GameSetting.SetConfigTogether(store =>
        {
            store.SetInt(UserData_GoldCoin, coins - price);
            alongWith(store);
        });
        return true;
    }

    public static void SetGemCoin(int count) => GameSetting.SetConfig(UserData_GemCoin, count < 0 ? 0 : count);

    /// <summary>The stored gems; a negative count reads as 0.</summary>
    public static int GetGemCoin() => Math.Max(0, GameSetting.GetConfig_Int(UserData_GemCoin, 0));

    public static void SetVibration(bool isOn) => SetSwitch(UserData_VibrationSwitch, isOn);

    public static bool GetVibration() => GetSwitch(UserData_VibrationSwitch);

    public static void SetSoundBgm(bool isOn) => SetSwitch(UserData_SoundBgm, isOn);

    public static bool GetSoundBgm() => GetSwitch(UserData_SoundBgm);

    public static void SetSoundEffect(bool isOn) => SetSwitch(UserData_SoundEffect, isOn);

    public static bool GetSoundEffect() => GetSwitch(UserData_SoundEffect);

    public static void SetSoundVoice(bool isOn) => SetSwitch(UserData_SoundVoice, isOn);

    public static bool GetSoundVoice() => GetSwitch(UserData_SoundVoice);

    public static void SetCameraScale(float scale) => GameSetting.SetConfig(UserData_CameraScale, scale);

    public static float GetCameraScale() => GameSetting.GetConfig_Float(UserData_CameraScale, 0.5f);

    /// <summary>Records that the first login has happened.</summary>
    public static void SetFirstLoginData() => GameSetting.SetConfig(UserData_FirstLogin_Data, 1);

    /// <summary>True while no first login has been recorded.</summary>
    public static bool GetFirstLoginData() => GameSetting.GetConfig_Int(UserData_FirstLogin_Data, 0) == 0;

    /// <summary>Keeps the earliest login time of the most recent login day.</summary>
    public static void SetFirstLoginTime(DateTime loginTime)
    {
        var stored = GetFirstLoginTime();
        if (IsSameDay(loginTime, stored) && loginTime > stored)
            return;
        GameSetting.SetConfig(UserData_Today_FirstLogin_Data, FormatDate(loginTime));
    }

    public static DateTime GetFirstLoginTime() => ReadDate(UserData_Today_FirstLogin_Data);

    /// <summary>True on a new day, or on the stored day before the stored time.</summary>
    public static bool CheckIsFirstLogin(DateTime loginTime)
    {
        var stored = GetFirstLoginTime();
        return !IsSameDay(loginTime, stored) || loginTime < stored;
    }

    public static void SetGetFirstLoginRewardTime(DateTime getTime) =>
        GameSetting.SetConfig(UserData_GetFirstLogin_RewardTime, FormatDate(getTime));

    public static DateTime GetFirstLoginRewardTime() => ReadDate(UserData_GetFirstLogin_RewardTime);

    /// <summary>The reward can be taken once per calendar day.</summary>
    public static bool CheckIsCanGetFirstLoginReward(DateTime loginTime) => !IsSameDay(loginTime, GetFirstLoginRewardTime());

    /// <summary>The stored text of a date: invariant, to the second.</summary>
    public static string FormatDate(DateTime value) => value.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored date. Text that is not a date (a hand-edited or damaged store) reads as the
    /// default date instead of failing the caller, with an error line.
    /// </summary>
    public static DateTime ParseDate(string text)
    {
        if (DateTime.TryParseExact(text, DateFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
            return exact;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var general))
            return general;
        GameLog.LogError("ClientGameData: stored date '" + text + "' is not a date; using " + DefaultDateText + ".");
        return DefaultDate;
    }

    private static DateTime ReadDate(string key) => ParseDate(GameSetting.GetConfig(key, DefaultDateText));

    private static bool IsSameDay(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;

    private static void SetSwitch(string key, bool isOn) => GameSetting.SetConfig(key, isOn ? 1 : 0);

    private static bool GetSwitch(string key) => GameSetting.GetConfig_Int(key, 1) == 1;
}
