/*
 * Checks how a device is sorted into a test group. InstallInit marks a new installation, then
 * LoginInit derives the group from that mark, the split set beforehand and the end of the stored
 * device id. The tests set the static switches first, call the two in that order and read
 * GroupLetter and confVersion.
 */
namespace AisleDash.Game.Tests.Services;

public sealed class AbTestTests : GameTest
{
    public AbTestTests() => _ = Host;

    /// <summary>
    /// 26 fixed digits plus six make the 32 lower-case hex digits DeviceIdentity accepts; any other
    /// length would be replaced by a new identifier and the group could not be predicted.
    /// </summary>
    private void UseDeviceIdEnding(string lastSix) =>
        File.WriteAllText(Path.Combine(DataDirectory, DeviceIdentity.FileName), "0123456789abcdef0123456789" + lastSix);

    [Fact]
    public void With_the_start_values_the_test_is_off()
    {
        AbTest.InstallInit();
        AbTest.LoginInit();

        Assert.Equal(0, Host.Engine.Preferences.GetInt(AbTest.ABTESTSIGN, 0));
        Assert.False(Host.Engine.Preferences.HasKey(AbTest.ABTESTSIGN));
        Assert.Equal(("", ""), (AbTest.GroupLetter, AbTest.confVersion));
        Assert.True(AbTest.IsGrouping());
    }

    /// <summary>
    /// A single number from 1 up is a group count without its fraction: 0x00000a is 10, 10 % 3 = 1,
    /// so b. Fractions are shares summed as percentages: 0x32 is 50 and still in the first half,
    /// 0x5a is 90 and past 60, so no group. Unmarked devices get the index after the last group;
    /// index 30 lies beyond z and falls back to a.
    /// </summary>
    public static TheoryData<float[], bool, string, string, string> Groups => new()
    {
        // group split, marked at install, last six digits of the device id, group letter, group number
        { [3f], true, "00000a", "b", "1" },
        { [3f], true, "ffffff", "a", "0" },
        { [3f], false, "00000a", "d", "3" },
        { [2.7f], true, "000005", "b", "1" },
        { [0.5f, 0.5f], true, "000025", "a", "0" },
        { [0.5f, 0.5f], true, "000050", "b", "1" },
        { [0.5f, 0.5f], true, "000032", "a", "0" },
        { [0.3f, 0.3f], true, "00005a", "", "" },
        { [0.3f, 0.3f], false, "00005a", "c", "2" },
        { [1f], true, "123456", "a", "0" },
        { [1f], false, "123456", "b", "1" },
        { [0.5f], true, "000063", "", "" },
        { [0.5f], true, "000031", "a", "0" },
        { [30f], false, "000000", "a", "30" },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Devices_are_grouped_by_their_identifier_or_put_past_the_last_group(float[] split, bool marked, string lastSix, string letter, string number)
    {
        UseDeviceIdEnding(lastSix);
        AbTest.IsOpenABTest = true;
        AbTest.SetGroupNumProbability(split);
        if (marked)
            AbTest.InstallInit();

        AbTest.LoginInit();

        Assert.Equal((letter, number), (AbTest.GroupLetter, AbTest.confVersion));
    }

    [Fact]
    public void A_device_is_grouped_once_per_process()
    {
        UseDeviceIdEnding("000001");
        AbTest.IsOpenABTest = true;
        AbTest.SetGroupNumProbability(2f);
        AbTest.InstallInit();
        AbTest.LoginInit();

        // Grouping again with this id would give 0 % 2 = 0, group a.
        UseDeviceIdEnding("000000");
        AbTest.LoginInit();

        Assert.Equal(("b", "1"), (AbTest.GroupLetter, AbTest.confVersion));
        Assert.Equal(1, Host.Engine.Preferences.GetInt(AbTest.ABTESTSIGN, 0));
    }

    [Fact]
    public void A_new_installation_keeps_its_group_across_starts()
    {
        AbTest.IsOpenABTest = true;
        AbTest.SetGroupNumProbability(16f);
        AbTest.InstallInit();
        AbTest.LoginInit();
        string group = AbTest.GroupLetter;

        GameStatics.ResetAll();
        StartHost();
        AbTest.IsOpenABTest = true;
        AbTest.SetGroupNumProbability(16f);
        // InstallInit is not called here, so the mark must come from the saved preferences;
        // without it the device would land past the 16 groups, at q.
        AbTest.LoginInit();

        Assert.NotEqual("", group);
        Assert.Equal(group, AbTest.GroupLetter);
    }

    [Theory]
    [InlineData(96, "a")]
    [InlineData(97, "a")]
    [InlineData(98, "b")]
    [InlineData(122, "z")]
    [InlineData(123, "a")]
    [InlineData(-1, "a")]
    public void Ascii_codes_outside_the_letters_give_a(int code, string letter)
    {
        Assert.Equal(letter, AbTest.ASCIIToChar(code));
    }
}
