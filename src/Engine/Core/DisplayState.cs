namespace AisleDash.Engine.Core;

/// <summary>
/// What the game may ask of the window it is shown in, and what the host tells it back. A host
/// without a window (headless, tests) leaves <see cref="CanSwitchFullscreen"/> false, so a request
/// waits for the next start. The host reads the request before each frame.
/// </summary>
public sealed class DisplayState
{
    /// <summary>True while a window is shown that can go fullscreen and back at once.</summary>
    public bool CanSwitchFullscreen { get; set; }

    /// <summary>Whether the window is fullscreen now (as of this frame).</summary>
    public bool IsFullscreen { get; set; }

    /// <summary>Fullscreen or windowed, as the game asked; the host switches and clears it.</summary>
    public bool? FullscreenRequest { get; set; }

    /// <summary>The refresh rate of the screen the window is on, in frames a second; 0 when unknown.</summary>
    public int RefreshRate { get; set; }

    /// <summary>Whether the window was made with anti-aliasing (it cannot change while the window lives).</summary>
    public bool Antialias { get; set; }
}
