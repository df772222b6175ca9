using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its rectangle covers the screen: the UI system sizes it from the
/// screen size and the scaler settings before every frame's events and before drawing. The UI's
/// world space is screen pixels (origin bottom-left, y up), so a canvas seen by the UI camera maps
/// world x and y straight to the screen. Canvases draw by <see cref="SortOrder"/> (ties in creation
/// order); within a canvas, children draw over parents and later siblings over earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float _match = 1f;
    private Vector2 _appliedScreen = new(-1f, -1f);
    private Camera? _worldCamera;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            Engine.UI.OnCanvasOrderChanged();
        }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; Refresh(); }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set { _scaleMode = value; Refresh(); }
    }

    public ScreenMatchMode ScreenMatchMode
    {
        get => _screenMatchMode;
        set { _screenMatchMode = value; Refresh(); }
    }

    /// <summary>0 matches the reference width, 1 its height (the default: a portrait layout keeps its height in a landscape window).</summary>
    public float Match
    {
        get => _match;
        set { _match = value; Refresh(); }
    }

    /// <summary>
    /// The UI camera that sees this canvas, or null for the implied pixel camera. The canvas keeps
    /// it orthographic and placed so that it maps the canvas's world space (screen pixels) onto
    /// the whole screen, so its conversions agree with the UI's own; it draws only the UI layer.
    /// </summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set
        {
            _worldCamera = value;
            PlaceCamera(Engine.Input.ScreenSize);
        }
    }

    /// <summary>How far in front of the canvas its camera stands.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit, from the last screen size applied.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The canvas size in canvas units (the screen size over the scale factor).</summary>
    public Vector2 Size => RectTransform.Rect.Size;

    /// <summary>True when it is the topmost canvas of its hierarchy (nested canvases draw with their root).</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Re-applies the screen size now (after a change of the scaler settings, say).</summary>
    public void Refresh()
    {
        _appliedScreen = new Vector2(-1f, -1f);
        if (IsAlive)
            ApplyScreen(Engine.Input.ScreenSize);
    }

    /// <summary>Sizes and places its rectangle for a screen; runs only when the screen size changed.</summary>
    internal void ApplyScreen(Vector2 screen)
    {
        PlaceCamera(screen);
        if (!IsRootCanvas)
            return;
        var rt = RectTransform;
        if (screen != _appliedScreen)
        {
            _appliedScreen = screen;
            ScaleFactor = CanvasScaler.ScaleFactor(screen, _referenceResolution, _scaleMode, _screenMatchMode, _match);
            rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), screen / ScaleFactor, Vector2.Zero);
        }
        // World values, checked every time: the canvas may hang under a scene root that moved.
        var position = new Vector3(screen * 0.5f, 0f);
        var scale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        if (MathF.Abs(rt.Rotation.W) < 0.999999f)
            rt.Rotation = Quaternion.Identity;
        if (Vector3.DistanceSquared(rt.LossyScale, scale) > 1e-10f)
            rt.LocalScale = MathUtil.SafeDivide(scale, rt.Parent?.LossyScale ?? Vector3.One);
        if (Vector3.DistanceSquared(rt.Position, position) > 1e-6f)
            rt.Position = position;
    }

    /// <summary>The UI camera of the root canvas above an object (null for the pixel camera or no canvas).</summary>
    public static Camera? CameraFor(GameObject obj)
    {
        Canvas? root = null;
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c)
                root = c;
        return root?.WorldCamera;
    }

    private void PlaceCamera(Vector2 screen)
    {
        var camera = _worldCamera;
        if (camera is null || !camera.IsAlive)
            return;
        camera.Orthographic = true;
        camera.OrthographicSize = MathF.Max(screen.Y, 1f) * 0.5f;
        camera.Rect = Rect.Unit;
        camera.ResetAspect();
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = PlaneDistance * 2f;
        camera.CullingMask = RenderLayers.MaskOf(RenderLayers.UI);
        camera.Transform.SetPositionAndRotation(new Vector3(screen * 0.5f, -PlaneDistance), Quaternion.Identity);
    }

    protected internal override void OnAttached()
    {
        if (Transform is not global::AisleDash.Engine.UI.RectTransform)
            throw new InvalidOperationException($"A canvas needs a RectTransform; create '{GameObject.Name}' with new GameObject(name, new RectTransform()).");
        Engine.UI.Register(this);
        ApplyScreen(Engine.Input.ScreenSize);
    }

    protected internal override void OnDetached() => Engine.UI.Unregister(this);
}
