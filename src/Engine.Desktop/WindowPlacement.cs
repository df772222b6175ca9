using System.Numerics;
using AisleDash.Engine.Storage;
using Raylib_cs;

namespace AisleDash.Engine.Desktop;

/// <summary>
/// Where the window was and how big, and whether it was fullscreen: kept in the preferences when
/// the window closes and given back to the next start. The size is the windowed one even when the
/// window closed fullscreen, so leaving fullscreen returns to it.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>Sides the stored size may have (those --windowed accepts).</summary>
    public const int MinimumSide = 100, MaximumSide = 10000;

    /// <summary>Pixels of the window's top edge that must be on one screen for the window to be put back there (enough to grab it).</summary>
    public const int GrabWidth = 100, GrabHeight = 30;

    /// <summary>The stored placement, or null when none was stored (or its size is out of range).</summary>
    public static WindowPlacement? Load(PreferencesStore preferences)
    {
        if (!preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey))
            return null;
        int width = preferences.GetInt(WidthKey), height = preferences.GetInt(HeightKey);
        if (width is < MinimumSide or > MaximumSide || height is < MinimumSide or > MaximumSide)
            return null;
        int? x = null, y = null;
        if (preferences.HasKey(XKey) && preferences.HasKey(YKey))
        {
            x = preferences.GetInt(XKey);
            y = preferences.GetInt(YKey);
        }
        return new WindowPlacement(width, height, x, y, preferences.GetInt(FullscreenKey) == 1);
    }

    /// <summary>Puts the placement into the preferences (saved with them).</summary>
    public void Store(PreferencesStore preferences)
    {
        preferences.SetInt(WidthKey, Math.Clamp(Width, MinimumSide, MaximumSide));
        preferences.SetInt(HeightKey, Math.Clamp(Height, MinimumSide, MaximumSide));
        if (X is { } x && Y is { } y)
        {
            preferences.SetInt(XKey, x);
            preferences.SetInt(YKey, y);
        }
        preferences.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// Whether a window at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="width"/>
    /// pixels shows enough of its top edge on one of the <paramref name="screens"/> (left, top,
    /// width, height in the desktop's pixels) to be seen and grabbed.
    /// </summary>
    public static bool IsOnScreen(int x, int y, int width, IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        foreach (var s in screens)
        {
            int across = Math.Min(x + width, s.X + s.Width) - Math.Max(x, s.X);
            int down = Math.Min(y + GrabHeight, s.Y + s.Height) - Math.Max(y, s.Y);
            if (across >= Math.Min(GrabWidth, width) && down >= GrabHeight)
                return true;
        }
        return false;
    }

    /// <summary>The screens raylib sees now.</summary>
    internal static List<(int X, int Y, int Width, int Height)> Screens()
    {
        var screens = new List<(int, int, int, int)>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            screens.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }
}
