namespace AisleDash;

/// <summary>
/// Every word the HUD and its feedback put on screen that no table gives, in one place for whoever
/// translates the game. The start prompts come in two sets: the mouse and keys, and a gamepad's
/// buttons while one is plugged in.
/// </summary>
public static class HudWords
{
    public const string ClickToStart = "CLICK TO START";
    public const string DragToSteer = "DRAG OR USE \u2190 \u2192 TO STEER";
    public const string PadToStart = "PRESS A TO START";
    public const string PadToSteer = "D-PAD OR STICK TO STEER";

    private static readonly Dictionary<int, string> SignedWords = [];

    /// <summary>A change as the HUD floats it: "+2", "−2" (a true minus sign); each value's words are made once.</summary>
    public static string Signed(int value)
    {
        lock (SignedWords)
        {
            if (!SignedWords.TryGetValue(value, out var words))
            {
                words = value < 0 ? "\u2212" + (-(long)value).ToString(System.Globalization.CultureInfo.InvariantCulture)
                    : "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                SignedWords.Add(value, words);
            }
            return words;
        }
    }
}
