using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The window's settings a player chooses: fullscreen, anti-aliasing and the frame cap. Fullscreen
/// switches at once where the window can (the window keeps it under the placement's key when it
/// closes); anti-aliasing is how the window is made, so it changes at the next start; the cap is
/// the engine's target frame rate, applied from the next frame. A damaged stored value reads as
/// its default with one line (<see cref="StoredValues"/>).
/// </summary>
public static class DisplaySettings
{
    /// <summary>The window placement's own key for fullscreen (the desktop host writes it when the window closes).</summary>
    public const string FULLSCREEN = "WindowFullscreen";
    public const string ANTIALIAS = "ANTIALIAS";
    public const string FRAME_CAP = "FRAME_CAP";

    /// <summary>The cap that follows the screen's refresh rate.</summary>
    public const int CapDisplay = -1;

    /// <summary>No cap: frames as fast as the machine draws them.</summary>
    public const int CapNone = 0;

    public const int DefaultCap = 60;

    /// <summary>The caps in the order the settings row steps through them.</summary>
    public static readonly IReadOnlyList<int> Caps = [30, 60, CapDisplay, CapNone];

    public static bool Antialias => StoredValues.ReadInt(ANTIALIAS, 1, 0, 1) == 1;

    public static bool Fullscreen => StoredValues.ReadInt(FULLSCREEN, 0, 0, 1) == 1;

    public static int FrameCap
    {
        get
        {
            int cap = StoredValues.ReadInt(FRAME_CAP, DefaultCap, CapDisplay, 1000);
            if (Caps.Contains(cap))
                return cap;
            StoredValues.ReportDamaged(FRAME_CAP, "holds a cap that is not one of 30, 60, -1 (the screen's) and 0 (none)", "60");
            return DefaultCap;
        }
    }

    /// <summary>The engine's target frame rate for a cap: the screen's rate (60 when unknown), or 0 for none.</summary>
    public static int FrameRateOf(int cap, DisplayState display) =>
        cap == CapDisplay ? (display.RefreshRate > 0 ? display.RefreshRate : DefaultCap) : cap;

    /// <summary>Puts the stored cap on the engine (at start-up and when the row changes it).</summary>
    public static void ApplyFrameCap(GameEngine engine) => engine.Time.TargetFrameRate = FrameRateOf(FrameCap, engine.Display);

    public static void SetFrameCap(int cap)
    {
        GameSetting.SetConfig(FRAME_CAP, cap);
        ApplyFrameCap(GameEngine.Current);
    }

    /// <summary>Asks for fullscreen or a window; true when it happens at once, false when it waits for the next start.</summary>
    public static bool SetFullscreen(bool on)
    {
        GameSetting.SetConfig(FULLSCREEN, on ? 1 : 0);
        var display = GameEngine.Current.Display;
        if (!display.CanSwitchFullscreen)
            return false;
        display.FullscreenRequest = on;
        return true;
    }

    /// <summary>Whether the window shows fullscreen now, or (without a window that switches) as the next start will.</summary>
    public static bool ShowsFullscreen
    {
        get
        {
            var display = GameEngine.Current.Display;
            return display.FullscreenRequest ?? (display.CanSwitchFullscreen ? display.IsFullscreen : Fullscreen);
        }
    }

    public static void SetAntialias(bool on) => GameSetting.SetConfig(ANTIALIAS, on ? 1 : 0);

    /// <summary>True when the stored anti-aliasing differs from the window's (it changes at the next start).</summary>
    public static bool AntialiasWaits
    {
        get
        {
            var display = GameEngine.Current.Display;
            return display.CanSwitchFullscreen && display.Antialias != Antialias;
        }
    }
}
