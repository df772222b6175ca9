namespace AisleDash;

/// <summary>
/// The comfort settings: reduced motion (no shakes, gentler camera moves, no pulsing flashes) and
/// larger HUD text. Each is read from the store once a start and kept; the settings row writes it
/// through <see cref="SetReducedMotion"/> and <see cref="SetLargeText"/>.
/// </summary>
public static class ComfortSettings
{
    public const string REDUCED_MOTION = "REDUCED_MOTION";
    public const string LARGE_HUD_TEXT = "LARGE_HUD_TEXT";

    /// <summary>How much larger the HUD's words are with larger text.</summary>
    public const float LargeTextScale = 1.2f;

    private static bool? s_reducedMotion;
    private static bool? s_largeText;

    static ComfortSettings()
    {
        GameStatics.RegisterReset(() =>
        {
            s_reducedMotion = null;
            s_largeText = null;
            Changed = null;
        });
    }

    /// <summary>Raised after a comfort setting changed (the HUD lays itself out again).</summary>
    public static event Action? Changed;

    public static bool ReducedMotion => s_reducedMotion ??= StoredValues.ReadInt(REDUCED_MOTION, 0, 0, 1) == 1;

    public static bool LargeText => s_largeText ??= StoredValues.ReadInt(LARGE_HUD_TEXT, 0, 0, 1) == 1;

    /// <summary>The HUD's text scale: 1, or <see cref="LargeTextScale"/> with larger text.</summary>
    public static float HudTextScale => LargeText ? LargeTextScale : 1f;

    public static void SetReducedMotion(bool on)
    {
        s_reducedMotion = on;
        GameSetting.SetConfig(REDUCED_MOTION, on ? 1 : 0);
        Changed?.Invoke();
    }

    public static void SetLargeText(bool on)
    {
        s_largeText = on;
        GameSetting.SetConfig(LARGE_HUD_TEXT, on ? 1 : 0);
        Changed?.Invoke();
    }
}
