using System.Globalization;

namespace AisleDash;

/// <summary>
/// A/B test grouping. Devices marked at installation are spread over the groups "a", "b", ... by
/// the last six hexadecimal digits of their device identifier, evenly by remainder (one entry
/// n ≥ 1) or by a list of probabilities; unmarked devices (players from before the test) land in
/// the group just past the last. The test is off by default.
/// </summary>
public static class AbTest
{
    public const string ABTESTSIGN = "A_BTEST1.0.0";
    public const int originalConfVersion = 0;
    public const int a_ASCII = 97;
    public const int z_ASCII = 122;

    public static bool IsOpenABTest;

    /// <summary>The chosen group's number in decimal; empty until grouped.</summary>
    public static string confVersion = "";

    private static float[] GroupNumProbability = [1.0f];
    private static string ABTYPE = "";

    static AbTest()
    {
        GameStatics.RegisterReset(() =>
        {
            IsOpenABTest = false;
            confVersion = "";
            GroupNumProbability = [1.0f];
            ABTYPE = "";
        });
    }

    /// <summary>The chosen group's letter; empty until grouped.</summary>
    public static string GroupLetter => ABTYPE;

    /// <summary>Sets the group split: one entry n ≥ 1 for n even groups, or the groups' probabilities.</summary>
    public static void SetGroupNumProbability(params float[] probabilities) =>
        GroupNumProbability = probabilities is { Length: > 0 } ? (float[])probabilities.Clone() : [1.0f];

    /// <summary>For the first start after installation: marks the device as installed under the test.</summary>
    public static void InstallInit()
    {
        if (IsOpenABTest)
            GameSetting.SetConfig(ABTESTSIGN, 1);
    }

    /// <summary>For every start: puts the device into its group, once per process.</summary>
    public static void LoginInit()
    {
        if (!IsOpenABTest || ABTYPE.Length > 0)
            return;
        bool single = GroupNumProbability.Length == 1 && GroupNumProbability[0] >= 1.0f;
        if (GameSetting.GetConfig_Int(ABTESTSIGN, 0) != 0)
        {
            string id = DeviceIdentity.DeviceUniqueIdentifier;
            if (id.Length < 6 || !int.TryParse(id.AsSpan(id.Length - 6), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int h))
                return;
            if (single)
            {
                int n = (int)GroupNumProbability[0];
                SetGroup(h % n);
                return;
            }
            float x = (h % 100) * 0.01f;
            float sum = 0f;
            for (int i = 0; i < GroupNumProbability.Length; i++)
            {
                sum += GroupNumProbability[i];
                if (x <= sum)
                {
                    SetGroup(i);
                    return;
                }
            }
            return;
        }
        SetGroup(single ? (int)GroupNumProbability[0] : GroupNumProbability.Length);
    }

    public static bool IsGrouping() => true;

    /// <summary>"a" to "z" for the codes 97 to 122; "a" for any other code.</summary>
    public static string ASCIIToChar(int asciiCode) =>
        asciiCode is >= a_ASCII and <= z_ASCII ? ((char)asciiCode).ToString() : "a";

    private static void SetGroup(int group)
    {
        ABTYPE = ASCIIToChar(a_ASCII + group);
        confVersion = group.ToString(CultureInfo.InvariantCulture);
    }
}
