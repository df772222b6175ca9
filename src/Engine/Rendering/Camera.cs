using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// A camera: what part of the world is drawn, into which part of the screen, in which order.
/// It looks along its transform's +Z with +Y up (the world is left-handed, so with an identity
/// rotation +X appears on the right). Screen points are pixels with the origin at the bottom-left
/// corner of the window, y up, and z the distance in front of the camera along its view axis;
/// viewport points run from (0, 0) to (1, 1) over the camera's own <see cref="Rect"/>.
/// </summary>
/// <remarks>
/// Matrices use the System.Numerics row-vector convention (<c>clip = v * View * Projection</c>);
/// an OpenGL shader that multiplies column vectors takes them transposed. <see cref="ViewMatrix"/>
/// maps world space to view space (x right, y up, z forward = depth, left-handed, camera scale
/// ignored). <see cref="ProjectionMatrix"/> maps view space to OpenGL clip space: after the
/// division by w, x and y run −1…1 over the viewport with y up, z runs −1 at the near plane to +1 at
/// the far plane. No mirroring happens on the way, so a triangle that is clockwise seen from its front
/// in the world (the winding of every <see cref="Mesh"/>) is clockwise on screen.
/// </remarks>
public sealed partial class Camera : Component
{
    /// <summary>The tag that marks the camera <see cref="Main"/> returns.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _orthographicSize = 5f;
    private float? _aspect;

    /// <summary>The main camera of the current engine (see <see cref="RenderWorld.MainCamera"/>).</summary>
    public static Camera? Main => GameEngine.Current.Rendering.MainCamera;

    /// <summary>A disabled camera draws nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled, alive and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Vertical field of view in degrees (perspective only), kept within 0.01–179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    /// <summary>
    /// Horizontal field of view in degrees at the present aspect; setting it sets the vertical one
    /// (a landscape window keeps the track's width in view this way).
    /// </summary>
    public float HorizontalFieldOfView
    {
        get => VerticalToHorizontalFieldOfView(_fieldOfView, Aspect);
        set => FieldOfView = HorizontalToVerticalFieldOfView(value, Aspect);
    }

    public static float VerticalToHorizontalFieldOfView(float verticalDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(verticalDegrees * MathUtil.Deg2Rad * 0.5f) * aspect) * MathUtil.Rad2Deg;

    public static float HorizontalToVerticalFieldOfView(float horizontalDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalDegrees * MathUtil.Deg2Rad * 0.5f) / aspect) * MathUtil.Rad2Deg;

    public float NearClipPlane
    {
        get => _near;
        set => _near = MathF.Max(value, 1e-4f);
    }

    public float FarClipPlane
    {
        get => _far;
        set => _far = value;
    }

    /// <summary>Parallel projection (a UI or map camera) instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the viewport's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(value, 1e-6f);
    }

    /// <summary>The part of the screen it draws into, in normalised screen coordinates (bottom-left origin).</summary>
    public Rect Rect { get; set; } = Rect.Unit;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers it draws: bit n set draws objects whose <c>Layer</c> is n.</summary>
    public int CullingMask { get; set; } = RenderLayers.Everything;

    /// <summary>Draw order: cameras with a lower depth draw first, so a higher one draws on top.</summary>
    public float Depth { get; set; }

    /// <summary>The window's size in pixels, as the host reports it.</summary>
    public Vector2 ScreenSize => Engine.Input.ScreenSize;

    /// <summary>The viewport in pixels: <see cref="Rect"/> scaled by the screen size.</summary>
    public Rect PixelRect
    {
        get
        {
            var s = ScreenSize;
            var r = Rect;
            return new Rect(r.X * s.X, r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
        }
    }

    public float PixelWidth => PixelRect.Width;

    public float PixelHeight => PixelRect.Height;

    /// <summary>Width over height of the viewport in pixels, unless set explicitly (then <see cref="ResetAspect"/> undoes it).</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is float fixedAspect)
                return fixedAspect;
            var px = PixelRect;
            return px.Width > 0 && px.Height > 0 ? px.Width / px.Height : 1f;
        }
        set => _aspect = value > 0 ? value : null;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>True when <paramref name="layer"/> is in the culling mask.</summary>
    public bool DrawsLayer(int layer) => RenderLayers.Contains(CullingMask, layer);

    /// <summary>World to view space (row vectors, see the type's remarks).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View to world space: the camera's pose without scale.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>View space to OpenGL clip space (row vectors, see the type's remarks).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            // A far plane at or before the near one would divide by zero: keep a sliver of depth.
            float n = _near, f = MathF.Max(_far, _near + 1e-3f), a = Aspect;
            if (Orthographic)
            {
                float s = _orthographicSize;
                return new Matrix4x4(
                    1f / (s * a), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float cot = 1f / MathF.Tan(_fieldOfView * MathUtil.Deg2Rad * 0.5f);
            return new Matrix4x4(
                cot / a, 0, 0, 0,
                0, cot, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    protected internal override void OnAttached() => Engine.Rendering.Add(this);

    protected internal override void OnDetached() => Engine.Rendering.Remove(this);
}
