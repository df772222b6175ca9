/*
 * Checks the player data that ClientApp, ClientGameData and GameSetting keep in the engine's
 * preferences: key names, stored types, defaults, limits and date rules. Two tables feed the
 * per-key tests, one pairing a key with its stored type and the other with the value read from a
 * fresh store; Write and the switch in the defaults test turn a key into the matching accessor
 * call. Other tests store raw values through GameSetting to reach states the typed setters do not
 * produce. The date tests work from a fixed day, so the clock does not affect them.
 */
using System.Globalization;

namespace AisleDash.Game.Tests.App;

public sealed class PlayerDataTests : GameTest
{
    /// <summary>
    /// Midnight of a fixed day, so AddHours(9) means 09:00 and adding 24 hours or more crosses into
    /// the next date.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 14);

    /// <summary>
    /// Host is read for its effect alone, so that it exists before the static accessors are called.
    /// </summary>
    public PlayerDataTests() => _ = Host;

    // Every stored key with its type: the accessor's write must land under that key with that type.
    public static TheoryData<string, string> KeyTypes => new()
    {
        { "CurrentLevelID", "int" },
        { "UnlockedMaxLevel", "int" },
        { "UserData_GoldCoin", "int" },
        { "UserData_GemCoin", "int" },
        { "UserData_FirstLogin_Data", "int" },
        { "UserData_Today_FirstLogin_Data", "string" },
        { "UserData_GetFirstLogin_RewardTime", "string" },
        { "UserData_VibrationSwitch", "int" },
        { "UserData_SoundBgm", "int" },
        { "UserData_SoundEffect", "int" },
        { "UserData_SoundVoice", "int" },
        { "UserData_CameraScale", "float" },
    };

    // What each accessor reads from a fresh store.
    public static TheoryData<string, object> Defaults => new()
    {
        { "CurrentLevelID", 1 },
        { "UnlockedMaxLevel", 1 },
        { "UserData_GoldCoin", 0 },
        { "UserData_GemCoin", 0 },
        { "UserData_FirstLogin_Data", true },
        { "UserData_Today_FirstLogin_Data", new DateTime(1970, 1, 1) },
        { "UserData_GetFirstLogin_RewardTime", new DateTime(1970, 1, 1) },
        { "UserData_VibrationSwitch", true },
        { "UserData_SoundBgm", true },
        { "UserData_SoundEffect", true },
        { "UserData_SoundVoice", true },
        { "UserData_CameraScale", 0.5f },
    };

    [Theory]
    [MemberData(nameof(KeyTypes))]
    public void Each_accessor_writes_its_key_with_its_type(string key, string type)
    {
        Write(key);
        var store = Host.Engine.Preferences;
        Assert.True(store.HasKey(key), key);
        // A read with the wrong type returns the fallback, so getting the sentinel back means the
        // key does not hold that type. For UserData_GoldCoin, GetInt gives 5, while GetFloat and
        // GetString give their sentinels, and all three lines agree with "int".
        Assert.Equal(type == "int", store.GetInt(key, int.MinValue) != int.MinValue);
        Assert.Equal(type == "float", store.GetFloat(key, float.MinValue) != float.MinValue);
        Assert.Equal(type == "string", store.GetString(key, "\0") != "\0");
    }

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Fresh_store_reads_the_defaults(string key, object defaultValue)
    {
        // A new row in Defaults needs an arm here; without one the switch throws and the test
        // fails.
        object read = key switch
        {
            "CurrentLevelID" => ClientApp.CurrentLevelID,
            "UnlockedMaxLevel" => ClientApp.UnlockedMaxLevel,
            "UserData_GoldCoin" => ClientGameData.GetGoldCoin(),
            "UserData_GemCoin" => ClientGameData.GetGemCoin(),
            "UserData_FirstLogin_Data" => ClientGameData.GetFirstLoginData(),
            "UserData_Today_FirstLogin_Data" => ClientGameData.GetFirstLoginTime(),
            "UserData_GetFirstLogin_RewardTime" => ClientGameData.GetFirstLoginRewardTime(),
            "UserData_VibrationSwitch" => ClientGameData.GetVibration(),
            "UserData_SoundBgm" => ClientGameData.GetSoundBgm(),
            "UserData_SoundEffect" => ClientGameData.GetSoundEffect(),
            "UserData_SoundVoice" => ClientGameData.GetSoundVoice(),
            "UserData_CameraScale" => ClientGameData.GetCameraScale(),
            _ => throw new ArgumentOutOfRangeException(nameof(key)),
        };
        Assert.Equal(defaultValue, read);
    }

    [Fact]
    public void Sound_setting_keys_keep_their_stored_names()
    {
        // These names are the stored-data format: renaming one loses the players' settings.
        Assert.Equal(
            new[] { "SOUND_ON", "BGM_VOLUME", "BGM_VOLUME_ON", "EFFECT_VOLUME", "EFFECT_VOLUME_ON", "VOICE_VOLUME", "VOICE_VOLUME_ON" },
            new[] { GameSetting.SOUND_ON, GameSetting.BGM_VOLUME, GameSetting.BGM_VOLUME_ON, GameSetting.EFFECT_VOLUME, GameSetting.EFFECT_VOLUME_ON, GameSetting.VOICE_VOLUME, GameSetting.VOICE_VOLUME_ON });
    }

    [Fact]
    public void Fresh_store_allows_the_first_login_and_its_reward()
    {
        // A fresh store reads both dates as 1 January 1970, a day before any present date, so both
        // checks allow. One captured time serves both calls.
        var now = DateTime.Now;
        Assert.True(ClientGameData.CheckIsFirstLogin(now));
        Assert.True(ClientGameData.CheckIsCanGetFirstLoginReward(now));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(37, 37)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Coins_are_never_stored_negative(int written, int read)
    {
        // Negative amounts are raised to 0 and there is no upper cap: -5 reads back as 0,
        // int.MaxValue as itself.
        ClientGameData.SetGoldCoin(written);
        ClientGameData.SetGemCoin(written);
        Assert.Equal(read, ClientGameData.GetGoldCoin());
        Assert.Equal(read, ClientGameData.GetGemCoin());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_counts_as_on(int stored, bool on)
    {
        // Stored past SetSoundBgm, whose bool argument cannot produce 2 or -1. The getter tests
        // for exactly 1, not for non-zero.
        GameSetting.SetConfig("UserData_SoundBgm", stored);
        Assert.Equal(on, ClientGameData.GetSoundBgm());
    }

    [Fact]
    public void Switches_store_one_and_zero()
    {
        ClientGameData.SetVibration(false);
        ClientGameData.SetSoundEffect(true);
        // The fallback of -1 is neither switch value, so a missing key cannot pass for off.
        Assert.Equal(0, GameSetting.GetConfig_Int("UserData_VibrationSwitch", -1));
        Assert.Equal(1, GameSetting.GetConfig_Int("UserData_SoundEffect", -1));
        Assert.False(ClientGameData.GetVibration());
    }

    [Fact]
    public void A_key_keeps_one_type()
    {
        // An int under the float key is not converted: the float read falls back to the default
        // 0.5, and the string read to its own fallback "x".
        GameSetting.SetConfig("UserData_CameraScale", 3);
        Assert.Equal(0.5f, ClientGameData.GetCameraScale());
        Assert.Equal("x", GameSetting.GetConfig("UserData_CameraScale", "x"));

        GameSetting.SetConfig("BGM_VOLUME", 0.25f);
        Assert.Equal(0.25f, GameSetting.GetConfig_Float(GameSetting.BGM_VOLUME, 1f));
        // The same rule in the other direction: an int read of a stored float returns the caller's
        // fallback, 7, not a rounded 0.25.
        Assert.Equal(7, GameSetting.GetConfig_Int(GameSetting.BGM_VOLUME, 7));
    }

    [Fact]
    public void Earliest_login_of_the_latest_day_is_kept()
    {
        ClientGameData.SetFirstLoginTime(Today.AddHours(9));
        // A later time on the same day does not replace 09:00, so the stored value remains that
        // day's earliest login.
        ClientGameData.SetFirstLoginTime(Today.AddHours(12));
        Assert.Equal(Today.AddHours(9), ClientGameData.GetFirstLoginTime());
        Assert.False(ClientGameData.CheckIsFirstLogin(Today.AddHours(12)));
        // 08:00 comes before the stored 09:00, so it still counts as the first login of that day.
        Assert.True(ClientGameData.CheckIsFirstLogin(Today.AddHours(8)));

        ClientGameData.SetFirstLoginTime(Today.AddHours(8));
        Assert.Equal(Today.AddHours(8), ClientGameData.GetFirstLoginTime());

        // A later date replaces the stored one whatever the hour, even though 23:00 is late in its
        // day.
        ClientGameData.SetFirstLoginTime(Today.AddDays(1).AddHours(23));
        Assert.Equal(Today.AddDays(1).AddHours(23), ClientGameData.GetFirstLoginTime());
        // Midnight is only one hour after the stored 23:00, yet it is a first login: the calendar
        // date decides, not the time elapsed.
        Assert.True(ClientGameData.CheckIsFirstLogin(Today.AddDays(2)));
    }

    [Theory]
    [InlineData(23, 59, false)]
    [InlineData(10, 0, false)]
    [InlineData(24, 1, true)]
    [InlineData(-1, 0, true)]
    public void The_reward_can_be_taken_once_per_calendar_day(int hour, int minute, bool can)
    {
        // With the reward taken at 10:00, 23:59 is still the same date and is refused, while hour
        // 24 minute 1 is 00:01 the next day and is allowed after about 14 hours. Hour -1 is 23:00
        // the day before and is allowed too, so any other date counts, not only a later one.
        ClientGameData.SetGetFirstLoginRewardTime(Today.AddHours(10));
        Assert.Equal(can, ClientGameData.CheckIsCanGetFirstLoginReward(Today.AddHours(hour).AddMinutes(minute)));
    }

    [Fact]
    public void First_login_flag_is_true_until_recorded()
    {
        Assert.True(ClientGameData.GetFirstLoginData());
        // The stored sense is the reverse of the switches: 1 means the first login has been
        // recorded, and the getter then returns false.
        ClientGameData.SetFirstLoginData();
        Assert.False(ClientGameData.GetFirstLoginData());
        Assert.Equal(1, GameSetting.GetConfig_Int("UserData_FirstLogin_Data", 0));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    public void Stored_dates_read_back_to_the_second_whatever_the_locale(string culture)
    {
        // The current culture outlives the test body on this thread, so it is saved here and
        // restored in the finally block even when the assertion fails.
        var saved = CultureInfo.CurrentCulture;
        var when = new DateTime(2026, 12, 31, 23, 59, 58, 750);
        try
        {
            // Writing under one culture and reading under another exposes any culture-dependent
            // format. The ar-SA row is the hardest, since its default calendar is not Gregorian
            // and would give another year.
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            ClientGameData.SetGetFirstLoginRewardTime(when);
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            // The stored text has no fraction of a second, and it is cut off, not rounded:
            // 23:59:58.750 reads back as 23:59:58.
            Assert.Equal(when.AddMilliseconds(-750), ClientGameData.GetFirstLoginRewardTime());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("1970-1-1", 1970, 1, 1, 0, 0, 0)]
    [InlineData("2026-3-4 05:06:07", 2026, 3, 4, 5, 6, 7)]
    [InlineData("2026-03-04 17:06:07", 2026, 3, 4, 17, 6, 7)]
    [InlineData("not a date", 1970, 1, 1, 0, 0, 0)]
    [InlineData("", 1970, 1, 1, 0, 0, 0)]
    public void Stored_date_text_parses(string text, int y, int mo, int d, int h, int mi, int s)
    {
        // Months and days may have one digit or two, a missing time means midnight, and 17 is read
        // on a 24-hour clock. Text that is not a date gives 1 January 1970, the same value as a
        // fresh store, instead of throwing.
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), ClientGameData.ParseDate(text));
    }

    /// <summary>
    /// Calls the accessor that belongs to a key. The values must differ from the sentinels in the
    /// type test, and those passed to setters that only raise must exceed the default:
    /// UnlockedMaxLevel gets 3 because writing 1 over the default 1 would not raise it.
    /// </summary>
    private static void Write(string key)
    {
        switch (key)
        {
            case "CurrentLevelID": ClientApp.CurrentLevelID = 3; break;
            case "UnlockedMaxLevel": ClientApp.UnlockedMaxLevel = 3; break;
            case "UserData_GoldCoin": ClientGameData.SetGoldCoin(5); break;
            case "UserData_GemCoin": ClientGameData.SetGemCoin(5); break;
            case "UserData_FirstLogin_Data": ClientGameData.SetFirstLoginData(); break;
            case "UserData_Today_FirstLogin_Data": ClientGameData.SetFirstLoginTime(Today); break;
            case "UserData_GetFirstLogin_RewardTime": ClientGameData.SetGetFirstLoginRewardTime(Today); break;
            case "UserData_VibrationSwitch": ClientGameData.SetVibration(false); break;
            case "UserData_SoundBgm": ClientGameData.SetSoundBgm(false); break;
            case "UserData_SoundEffect": ClientGameData.SetSoundEffect(false); break;
            case "UserData_SoundVoice": ClientGameData.SetSoundVoice(false); break;
            case "UserData_CameraScale": ClientGameData.SetCameraScale(0.8f); break;
            // A key added to KeyTypes without a case here throws, so it cannot go untested.
            default: throw new ArgumentOutOfRangeException(nameof(key));
        }
    }
}
