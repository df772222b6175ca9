namespace AisleDash.Engine.Desktop;

/// <summary>The desktop layer; the window and renderer live here.</summary>
internal static class DesktopInfo
{
    public const string WindowTitle = "Aisle Dash";
}
