using System.Globalization;
using System.Numerics;
using System.Text;

namespace AisleDash;

// Numbers and text.
public static partial class UT_Helper
{
    /// <summary>Splits a number of seconds into days, hours and minutes; leftover seconds are dropped.</summary>
    public static void GetTimeByTotalMinute(int time, out int day, out int hour, out int minute)
    {
        if (time <= 0)
        {
            day = hour = minute = 0;
            return;
        }
        day = time / 86400;
        hour = time % 86400 / 3600;
        minute = time % 3600 / 60;
    }

    /// <summary>Sorts the inclusive index range [low, high] of the list in place, ascending.</summary>
    public static void QuickSort(List<int>? listIn, int low, int high)
    {
        if (listIn is null)
            return;
        // The smaller part recurses and the larger continues in this call, so the depth stays
        // logarithmic even for a list in reverse order.
        while (low < high)
        {
            int pivot = listIn[low];
            int i = low;
            int j = high;
            do
            {
                while (i < j && listIn[j] >= pivot)
                    j--;
                listIn[i] = listIn[j];
                while (i < j && listIn[i] <= pivot)
                    i++;
                listIn[j] = listIn[i];
            }
            while (i < j);
            listIn[i] = pivot;
            if (i - low < high - i)
            {
                QuickSort(listIn, low, i - 1);
                low = i + 1;
            }
            else
            {
                QuickSort(listIn, i + 1, high);
                high = i - 1;
            }
        }
    }

    /// <summary>The arguments' text forms, one after the other; missing elements add nothing.</summary>
    public static string AppendString(params object?[]? args)
    {
        if (args is null || args.Length == 0)
            return "";
        var builder = new StringBuilder();
        foreach (var arg in args)
            if (arg is not null)
                builder.Append(Convert.ToString(arg, CultureInfo.InvariantCulture));
        return builder.ToString();
    }

    /// <summary>The short form of a count: under five characters as it is, else thousands with "k" (the sign counts).</summary>
    public static string ConvertBigNumber(int number)
    {
        string text = number.ToString(CultureInfo.InvariantCulture);
        if (text.Length < 5)
            return text;
        return (number / 1000).ToString(CultureInfo.InvariantCulture) + "k";
    }

    /// <summary>x|y|z with three decimals and a point as the decimal separator.</summary>
    public static string ParseVector3ToString(Vector3 vector3Str) =>
        string.Join('|',
            vector3Str.X.ToString("f3", CultureInfo.InvariantCulture),
            vector3Str.Y.ToString("f3", CultureInfo.InvariantCulture),
            vector3Str.Z.ToString("f3", CultureInfo.InvariantCulture));

    /// <summary>Reads "x|y|z"; an empty or missing text gives zero.</summary>
    public static Vector3 ParseStringToVector3(string? stringStr) => ParseVector3(stringStr, '|');

    /// <summary>Reads "x,y,z"; an empty or missing text gives zero.</summary>
    public static Vector3 ParseStringToVector3ByDouHao(string? stringStr) => ParseVector3(stringStr, ',');

    private static Vector3 ParseVector3(string? text, char separator)
    {
        if (string.IsNullOrEmpty(text))
            return Vector3.Zero;
        var parts = text.Split(separator);
        if (parts.Length < 3)
            throw new FormatException($"'{text}' does not hold three numbers separated by '{separator}'.");
        return new Vector3(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2]));
    }

    private static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
