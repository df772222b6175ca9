using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

// Conversions between world, viewport and screen points. They are computed in double precision so
// that a point far down the track survives a round trip through pixels.
public sealed partial class Camera
{
    /// <summary>Viewport point of a world point: x, y in 0…1 over the camera's rect, z the depth along its view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = WorldToView(world);
        var (hx, hy) = HalfExtentsAt(view.Z);
        return new Vector3((float)(0.5 + 0.5 * view.X / hx), (float)(0.5 + 0.5 * view.Y / hy), (float)view.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        double z = viewport.Z;
        var (hx, hy) = HalfExtentsAt(z);
        var view = new D3((2.0 * viewport.X - 1.0) * hx, (2.0 * viewport.Y - 1.0) * hy, z);
        return ViewToWorld(view);
    }

    /// <summary>
    /// Screen point (pixels, bottom-left origin, z the depth) of a world point. A point behind the
    /// camera comes out with a negative z and mirrored x and y: check z before using it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = WorldToView(world);
        var (hx, hy) = HalfExtentsAt(view.Z);
        var px = PixelRect;
        double vx = 0.5 + 0.5 * view.X / hx, vy = 0.5 + 0.5 * view.Y / hy;
        return new Vector3((float)(px.X + vx * px.Width), (float)(px.Y + vy * px.Height), (float)view.Z);
    }

    /// <summary>The world point under screen pixel (x, y) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var px = PixelRect;
        double vx = px.Width != 0 ? (screen.X - (double)px.X) / px.Width : 0.0;
        double vy = px.Height != 0 ? (screen.Y - (double)px.Y) / px.Height : 0.0;
        double z = screen.Z;
        var (hx, hy) = HalfExtentsAt(z);
        return ViewToWorld(new D3((2.0 * vx - 1.0) * hx, (2.0 * vy - 1.0) * hy, z));
    }

    /// <summary>Pixels to viewport coordinates; z passes through.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var px = PixelRect;
        return new Vector3(
            px.Width != 0 ? (screen.X - px.X) / px.Width : 0f,
            px.Height != 0 ? (screen.Y - px.Y) / px.Height : 0f,
            screen.Z);
    }

    /// <summary>Viewport coordinates to pixels; z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var px = PixelRect;
        return new Vector3(px.X + viewport.X * px.Width, px.Y + viewport.Y * px.Height, viewport.Z);
    }

    /// <summary>
    /// The ray from the near plane through a screen pixel: from the camera's position outwards for a
    /// perspective camera, along the view axis for an orthographic one. The z of the point is ignored.
    /// </summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, _near));
        if (Orthographic)
            return new Ray(near, Transform.Forward);
        return new Ray(near, near - Transform.Position);
    }

    // Half the width and height of the view at depth z (a constant for an orthographic camera).
    private (double X, double Y) HalfExtentsAt(double z)
    {
        double aspect = Aspect;
        if (Orthographic)
            return (_orthographicSize * aspect, _orthographicSize);
        double t = Math.Tan(_fieldOfView * Math.PI / 360.0);
        // A point in the camera's own plane has no screen position; keep the numbers finite.
        if (Math.Abs(z) < 1e-12)
            z = z < 0 ? -1e-12 : 1e-12;
        return (z * t * aspect, z * t);
    }

    private D3 WorldToView(Vector3 world)
    {
        var p = Transform.Position;
        var d = new D3((double)world.X - p.X, (double)world.Y - p.Y, (double)world.Z - p.Z);
        return Rotate(Quaternion.Conjugate(Transform.Rotation), d);
    }

    private Vector3 ViewToWorld(D3 view)
    {
        var p = Transform.Position;
        var w = Rotate(Transform.Rotation, view);
        return new Vector3((float)(p.X + w.X), (float)(p.Y + w.Y), (float)(p.Z + w.Z));
    }

    private static D3 Rotate(Quaternion q, D3 v)
    {
        double n = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        double qx = q.X / n, qy = q.Y / n, qz = q.Z / n, qw = q.W / n;
        // v' = v + w·t + q×t with t = 2·(q×v).
        double tx = 2 * (qy * v.Z - qz * v.Y);
        double ty = 2 * (qz * v.X - qx * v.Z);
        double tz = 2 * (qx * v.Y - qy * v.X);
        return new D3(
            v.X + qw * tx + (qy * tz - qz * ty),
            v.Y + qw * ty + (qz * tx - qx * tz),
            v.Z + qw * tz + (qx * ty - qy * tx));
    }

    private readonly record struct D3(double X, double Y, double Z);
}
