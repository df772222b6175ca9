using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// A level's ghost, beside its cart for as long as the level scene lives. It races the player
/// against the level's best run: a see-through cart at the best run's sideways place for the
/// distance the player's cart has driven (so it keeps in step at a recording's fixed frame time
/// and follows the distance, not the frames, in a live window), driving on by itself once the
/// player's run has ended and stopping where its own run ended. It also records this run, one
/// sample per frame's worth of driving, and keeps it as the level's ghost when it beats the best.
/// Inert without a flow controller (a level built on its own).
/// </summary>
public sealed partial class LevelGhost : SingleMono<LevelGhost>
{
    /// <summary>The best run being raced; null when the level has none yet.</summary>
    public GhostRun? Best;

    /// <summary>The see-through cart; null when there is no best run.</summary>
    public GameObject? GhostCart;

    private GameController? _controller;
    private ActionThingShoppingCart? _cart;
    private int _level;
    private float _startZ;
    private float _floorY;
    private float _ghostDistance;
    private bool _shown;
    private Material? _material;

    /// <summary>How far along its run the ghost is.</summary>
    public float GhostDistance => _ghostDistance;

    protected override void OnStart()
    {
        var controller = GameController.GetInstance();
        var logic = LevelMainLogic.GetInstance();
        if (!EngineObject.Alive(controller) || !EngineObject.Alive(logic) || logic.shoppingCart is not { IsAlive: true } cart)
        {
            Enabled = false;
            return;
        }
        _controller = controller;
        _cart = cart;
        _level = controller.currentLevelID;
        _startZ = cart.Transform.Position.Z;
        _floorY = cart.Transform.Position.Y;
        Best = GhostFile.Load(_level);
        if (Best is not null)
        {
            GhostCart = WorldContent.CreateGhostCart(Transform);
            _material = GhostCart.GetComponentInChildren<MeshRenderer>()?.SharedMaterial;
            Place(0f);
            ShowGhost(GhostSetting.IsOn);
        }
        controller.PhaseChanged += OnPhaseChanged;
    }

    /// <summary>Shows or hides the see-through cart (the settings switch); the run is recorded either way.</summary>
    public void ShowGhost(bool isOn)
    {
        _shown = isOn;
        if (GhostCart is not null && GhostCart.IsAlive)
            GhostCart.SetActive(isOn);
    }

    protected override void OnDestroy()
    {
        if (_controller is not null)
            _controller.PhaseChanged -= OnPhaseChanged;
        _controller = null;
    }

    // After the cart has driven this frame.
    protected override void LateUpdate()
    {
        if (_controller is null || !EngineObject.Alive(_cart))
            return;
        var phase = _controller.Phase;
        float distance = _cart.Transform.Position.Z - _startZ;
        if (phase == RunPhase.Running)
            Record(distance, _cart.Transform.Position.X);
        if (Best is null)
            return;
        if (phase == RunPhase.Running)
            _ghostDistance = distance;
        else if (phase is RunPhase.Ending or RunPhase.Over && _ghostDistance < Best.Length)
            _ghostDistance += Best.Step / HeadlessHost.DefaultFrameTime * Engine.Time.DeltaTime;
        if (_shown)
            Place(_ghostDistance);
    }

    private void Place(float distance)
    {
        if (Best is null || GhostCart is null)
            return;
        float along = Math.Clamp(distance, 0f, Best.Length);
        float x = Best.XAt(along);
        GhostCart.Transform.Position = new Vector3(x, _floorY, _startZ + along);
        // Over the player's own cart the ghost fades, so it never washes out the couple.
        float apart = MathF.Abs(x - _cart!.Transform.Position.X) + MathF.Abs(_startZ + along - _cart.Transform.Position.Z);
        float alpha = WorldContent.GhostAlpha * Math.Clamp(apart / WorldScale.BasketWidth, NearFade, 1f);
        if (_material is not null && MathF.Abs(_material.Color.A - alpha) > 0.01f)
            _material.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>The share of its see-through colour the ghost keeps right over the player's cart.</summary>
    public const float NearFade = 0.3f;

    /// <summary>How see-through the ghost is drawn now.</summary>
    public float GhostAlphaNow => _material?.Color.A ?? 0f;
}
