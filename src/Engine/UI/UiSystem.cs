using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// The UI of one engine: its canvases, fonts, content-size fitters, the event system and the
/// draw list. Before every frame's events (and again at the end of the frame, for the renderer)
/// the canvases follow the screen size and the fitters resize their rectangles.
/// </summary>
public sealed partial class UiSystem : IFrameSystem
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<ContentSizeFitter> _fitters = new();
    private readonly List<Selectable> _selectables = new();
    private bool _sortDirty;
    private bool _fittersDirty;

    internal UiSystem(GameEngine engine)
    {
        _engine = engine;
        Fonts = new FontLibrary(engine.Log);
        EventSystem = new EventSystem(engine, this);
        engine.AddSystem(FramePhase.Input, EventSystem);
        engine.AddSystem(FramePhase.EndOfFrame, this);
    }

    public FontLibrary Fonts { get; }

    public EventSystem EventSystem { get; }

    /// <summary>Live canvases in draw order (sort order, then creation order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _sorted;
        }
    }

    /// <summary>Whether the pointer is over a UI element that takes pointer events.</summary>
    public bool IsPointerOverUI() => Raycast(_engine.Input.PointerPosition) is not null;

    /// <summary>Sizes the canvases for the screen and runs the content-size fitters.</summary>
    public void UpdateLayout()
    {
        var screen = _engine.Input.ScreenSize;
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsAlive)
                _canvases[i].ApplyScreen(screen);
        RunFitters();
    }

    void IFrameSystem.OnFramePhase(FramePhase phase)
    {
        UpdateLayout();
        // Canvas groups and interactable flags may have changed during the frame.
        for (int i = 0; i < _selectables.Count; i++)
            _selectables[i].RefreshLook();
    }

    internal void Register(Selectable selectable)
    {
        if (!_selectables.Contains(selectable))
            _selectables.Add(selectable);
    }

    internal void Unregister(Selectable selectable) => _selectables.Remove(selectable);

    internal void Register(Canvas canvas)
    {
        _canvases.Add(canvas);
        _sortDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _sortDirty = true;
    }

    internal void OnCanvasOrderChanged() => _sortDirty = true;

    internal void Register(ContentSizeFitter fitter)
    {
        if (!_fitters.Contains(fitter))
            _fitters.Add(fitter);
        _fittersDirty = true;
    }

    internal void Unregister(ContentSizeFitter fitter) => _fitters.Remove(fitter);

    private void SortCanvases()
    {
        if (!_sortDirty)
            return;
        _sortDirty = false;
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.IsAlive)
                _sorted.Add(c);
        // Stable: equal sort orders keep creation order.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            int j = i - 1;
            while (j >= 0 && _sorted[j].SortOrder > c.SortOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
    }

    private void RunFitters()
    {
        if (_fitters.Count == 0)
            return;
        if (_fittersDirty)
        {
            // Deepest first, so that a fitted child is sized before anything above reads it.
            _fitters.Sort(static (a, b) => Depth(b.Transform).CompareTo(Depth(a.Transform)));
            _fittersDirty = false;
        }
        for (int i = 0; i < _fitters.Count; i++)
            if (_fitters[i].IsActiveAndEnabled)
                _fitters[i].Fit();
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            d++;
        return d;
    }

    /// <summary>Where a world point of the UI shows on screen: the UI's world space is screen pixels.</summary>
    internal static Vector2 UiWorldToScreen(Vector3 world) => new(world.X, world.Y);
}
