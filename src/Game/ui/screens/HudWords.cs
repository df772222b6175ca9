namespace AisleDash;

/// <summary>
/// The words the HUD and its feedback put on screen, from the language's table. The start prompts
/// come in two sets: the mouse and keys, and a gamepad's buttons while one is plugged in.
/// </summary>
public static class HudWords
{
    public static string ClickToStart => Words.Get("Hud.ClickToStart");
    public static string DragToSteer => Words.Get("Hud.DragToSteer");
    public static string PadToStart => Words.Get("Hud.PadToStart");
    public static string PadToSteer => Words.Get("Hud.PadToSteer");

    private static readonly Dictionary<int, string> SignedWords = [];
    private static readonly Dictionary<int, string> GoodWords = [];

    /// <summary>A good's mood change with its mark: "✓ +2" for a right good, "✕ −2" for a wrong one; made once per value.</summary>
    public static string GoodChange(int value)
    {
        lock (GoodWords)
        {
            if (!GoodWords.TryGetValue(value, out var words))
            {
                words = (value < 0 ? "\u2715 " : "\u2713 ") + Signed(value);
                GoodWords.Add(value, words);
            }
            return words;
        }
    }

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
