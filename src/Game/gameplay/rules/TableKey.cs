using System.Globalization;

namespace AisleDash;

/// <summary>
/// Key texts of the built-in tables: each part in its invariant text form (the int 3 and the string
/// "3" name the same row), composite keys joined with ":".
/// </summary>
internal static class TableKey
{
    public const char Separator = ':';

    public static string PartText(object? part) => Convert.ToString(part, CultureInfo.InvariantCulture) ?? "";

    /// <summary>The key of one row: the parts joined with ":"; null without any part.</summary>
    public static string? Join(object?[]? keys)
    {
        if (keys is null || keys.Length == 0)
            return null;
        return string.Join(Separator, keys.Select(PartText));
    }

    /// <summary>Every part followed by ":", so a prefix match takes key parts whole (1 never finds 10).</summary>
    public static string Prefix(object?[]? keys)
    {
        if (keys is null)
            return "";
        var prefix = new System.Text.StringBuilder();
        foreach (var key in keys)
            prefix.Append(PartText(key)).Append(Separator);
        return prefix.ToString();
    }

    public static bool Matches(string rowKey, string prefix) =>
        (rowKey + Separator).StartsWith(prefix, StringComparison.Ordinal);
}
