namespace AisleDash.Engine.Rendering;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with <see cref="Camera.ClearColor"/> and clear depth.</summary>
    SolidColor,

    /// <summary>Keep the colour of cameras drawn before (an overlay such as the UI camera); clear depth.</summary>
    DepthOnly,

    /// <summary>Clear nothing.</summary>
    Nothing,
}
