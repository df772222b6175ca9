using System.Numerics;

namespace AisleDash.Engine.UI;

/// <summary>How a canvas turns a screen size into a scale factor (screen pixels per canvas unit).</summary>
public static class CanvasScaler
{
    public static float ScaleFactor(Vector2 screen, Vector2 reference, CanvasScaleMode mode, ScreenMatchMode match, float matchWidthOrHeight)
    {
        if (mode == CanvasScaleMode.ConstantPixelSize || screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0)
            return 1f;
        float rx = screen.X / reference.X, ry = screen.Y / reference.Y;
        switch (match)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(rx, ry);
            case ScreenMatchMode.Shrink:
                return MathF.Max(rx, ry);
            default:
                // A blend in log space keeps 2x wider and 2x taller symmetric.
                float t = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                float log = MathF.Log2(rx) * (1f - t) + MathF.Log2(ry) * t;
                return MathF.Pow(2f, log);
        }
    }
}
