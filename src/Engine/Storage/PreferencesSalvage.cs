using System.Text;
using System.Text.RegularExpressions;

namespace AisleDash.Engine.Storage;

/// <summary>
/// Reads what is still whole in a damaged preferences file: every entry that keeps the writer's
/// shape <c>"key": {"type": value}</c> and passes the same checks as a whole file. The writer
/// escapes everything outside printable ASCII, so a byte outside it marks damage and is never
/// taken into a key or a text.
/// </summary>
internal static partial class PreferencesSalvage
{
    public static Dictionary<string, object> Read(byte[] bytes)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        // Latin-1 keeps one character per byte, so damaged bytes stay visible as non-ASCII.
        string text = Encoding.Latin1.GetString(bytes);
        foreach (Match entry in Entry().Matches(text))
        {
            try
            {
                // The entry alone, checked as a file of its own.
                var one = PreferencesJson.Read(Encoding.ASCII.GetBytes($"{{\"format\": {PreferencesJson.Format}, \"values\": {{{entry.Value}}}}}"));
                foreach (var (key, value) in one)
                    values[key] = value;
            }
            catch (FormatException)
            {
                // A value of the right shape but out of range (an int too big, a float that overflows).
            }
        }
        return values;
    }

    [GeneratedRegex("""
        "(?:[\x20\x21\x23-\x5b\x5d-\x7e]|\\["\\/bfnrt]|\\u[0-9a-fA-F]{4})*"\s*:\s*\{\s*"(?:int|float|string)"\s*:\s*(?:"(?:[\x20\x21\x23-\x5b\x5d-\x7e]|\\["\\/bfnrt]|\\u[0-9a-fA-F]{4})*"|-?[0-9][0-9.eE+\-]*)\s*\}
        """, RegexOptions.CultureInvariant)]
    private static partial Regex Entry();
}
