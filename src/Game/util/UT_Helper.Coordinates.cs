using System.Numerics;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// Conversions between world, screen and viewport points. Screen points are pixels from the
// bottom-left corner; viewport points run from 0 to 1. A missing camera means the engine's main
// camera (the game scene's world camera).
public static partial class UT_Helper
{
    public static Vector2 World2Screen(Vector3 v, Camera? camera = null)
    {
        var point = CameraOrMain(camera).WorldToScreenPoint(v);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The world point under a screen point on the plane z = 0 of a camera that looks along +z.</summary>
    public static Vector3 Screen2World(Vector2 v, Camera? camera = null)
    {
        var cam = CameraOrMain(camera);
        return cam.ScreenToWorldPoint(new Vector3(v.X, v.Y, -cam.Transform.Position.Z));
    }

    public static Vector2 World2Viewport(Vector3 v, Camera? camera = null)
    {
        var point = CameraOrMain(camera).WorldToViewportPoint(v);
        return new Vector2(point.X, point.Y);
    }

    public static Vector3 Viewport2World(Vector2 v, Camera? camera = null)
    {
        var cam = CameraOrMain(camera);
        return cam.ViewportToWorldPoint(new Vector3(v.X, v.Y, -cam.Transform.Position.Z));
    }

    public static Vector2 Screen2Viewport(Vector2 v, Camera? camera = null)
    {
        var point = CameraOrMain(camera).ScreenToViewportPoint(new Vector3(v.X, v.Y, 0f));
        return new Vector2(point.X, point.Y);
    }

    public static Vector2 Viewport2Screen(Vector2 v, Camera? camera = null)
    {
        var point = CameraOrMain(camera).ViewportToScreenPoint(new Vector3(v.X, v.Y, 0f));
        return new Vector2(point.X, point.Y);
    }

    private static Camera CameraOrMain(Camera? camera) =>
        camera ?? Camera.Main ?? throw new InvalidOperationException("No camera was given and the scene has no main camera.");
}
