using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.UI;

/// <summary>
/// Base of the controls the player presses: an interactable flag (also gated by the canvas
/// groups above), and a look for normal, pressed and disabled through the target graphic's tint
/// and an optional press scale. The look is refreshed at each press and release and at the end
/// of every frame.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;
    private bool _targetGraphicSet;
    private bool _interactable = true;
    private Vector3 _restScale;
    private bool _scaled;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                IsPressed = false;
            RefreshLook();
        }
    }

    /// <summary>The graphic that shows the state; its own object's graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphicSet ? _targetGraphic : GameObject.GetComponent<Graphic>();
        set
        {
            _targetGraphic?.SetTint(Color.White);
            _targetGraphic = value;
            _targetGraphicSet = true;
            RefreshLook();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Local scale factor while pressed (1 keeps the scale).</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, enabled, on an active object, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        IsPressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshLook();
    }

    /// <summary>The UI camera of the canvas this control is on (null for the pixel camera).</summary>
    protected Camera? EventCamera => Canvas.CameraFor(GameObject);

    internal void RefreshLook()
    {
        if (!IsAlive)
            return;
        bool interactable = IsInteractable();
        var tint = !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        TargetGraphic?.SetTint(tint);
        bool wantScaled = IsPressed && interactable && PressedScale != 1f;
        if (wantScaled && !_scaled)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * new Vector3(PressedScale, PressedScale, 1f);
            _scaled = true;
        }
        else if (!wantScaled && _scaled)
        {
            Transform.LocalScale = _restScale;
            _scaled = false;
        }
    }

    protected override void OnEnable()
    {
        Engine.UI.Register(this);
        RefreshLook();
    }

    protected override void OnDisable()
    {
        IsPressed = false;
        RefreshLook();
        Engine.UI.Unregister(this);
    }
}
