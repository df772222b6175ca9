using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.UI;

/// <summary>
/// Conversions between screen points and UI rectangles. A null camera stands for the UI camera
/// of a screen-space canvas, whose world space is screen pixels (rays run straight along +Z);
/// a camera (the UI camera, or a scene camera for world points) does its own projection.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>Rays of the pixel camera start this far in front of the canvas plane.</summary>
    private const float UiRayStartZ = -10000f;

    /// <summary>
    /// The point of <paramref name="rect"/>'s local space under a screen point (pixels, origin
    /// bottom-left) seen through <paramref name="camera"/>. False, with <paramref name="local"/>
    /// zero, when the ray misses the rectangle's plane (parallel to it, the plane behind the
    /// camera, or a rectangle scaled to nothing).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = Vector2.Zero;
        var scale = rect.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
            return false;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
            return false;
        var p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>The world point on <paramref name="rect"/>'s plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        var ray = ScreenPointToRay(camera, screenPoint);
        world = Vector3.Zero;
        if (!ray.IntersectPlane(rect.Forward, rect.Position, out float distance))
            return false;
        world = ray.GetPoint(distance);
        return true;
    }

    /// <summary>Whether a screen point seen through <paramref name="camera"/> falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>Where a world point shows on screen through <paramref name="camera"/> (null: the UI's pixel space).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
            return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The ray under a screen point: the camera's, or the pixel camera's straight along +Z.</summary>
    public static Ray ScreenPointToRay(Camera? camera, Vector2 screenPoint) =>
        camera is null ? new Ray(new Vector3(screenPoint, UiRayStartZ), Vector3.UnitZ) : camera.ScreenPointToRay(screenPoint);
}
