namespace AisleDash.Engine.Desktop;

/// <summary>
/// Where one frame's time went, in milliseconds: the engine's frame, the renderer's gathering and
/// drawing calls, and raylib's end of frame (the GPU finishing, the picture shown, the frame-rate wait).
/// </summary>
public readonly record struct FrameTimes(double Engine, double Draw, double Present);
