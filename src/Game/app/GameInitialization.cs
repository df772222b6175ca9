using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// Holds the game scene's references (set when the scene is built) and copies them into
/// <see cref="SceneConstant"/> when <see cref="ClientApp"/> calls <see cref="Init"/>. It also sweeps
/// unused resources every 90 s for as long as it lives.
/// </summary>
public sealed class GameInitialization : SingleMono<GameInitialization>
{
    /// <summary>Seconds between two resource sweeps.</summary>
    public const float UnloadAssetsInterval = 90f;

    public GameCoroutine? coroutine;
    public GameObject? sceneRoot;
    public GameObject? uiContainer;
    public GameObject? effectContainer;
    public GameObject? audioNode;
    public Camera? mainCamera;
    public Camera? sceneCamera;
    public GameObject? sceneLight;
    public ChangeLoading? changeLoading;
    public LoadingPage? loadingPage;

    /// <summary>The FPS label; hidden before the first frame (no FPS value is computed).</summary>
    public Text? textFPSValue;

    // Replaces the base's start hook on purpose: OnStart does not run for this component.
    protected override void Start()
    {
        // 60 frames a second unless the player chose another cap.
        DisplaySettings.ApplyFrameCap(Engine);
        // The engine's input has a single pointer, so multi-touch is off by construction.
        if (textFPSValue is not null)
            UT_Helper.SetActive(textFPSValue.GameObject, false);
    }

    /// <summary>Fills the scene roots, then runs the first resource sweep.</summary>
    public void Init()
    {
        SceneConstant.Coroutine = coroutine;
        SceneConstant.SceneRoot = sceneRoot;
        SceneConstant.UIContainer = uiContainer;
        SceneConstant.EffectContainer = effectContainer;
        SceneConstant.AudioNode = audioNode;
        SceneConstant.MainCamera = mainCamera;
        SceneConstant.SceneCamera = sceneCamera;
        SceneConstant.SceneCameraMove = sceneCamera?.GetComponent<CameraMove>();
        SceneConstant.SceneLight = sceneLight;
        SceneConstant.changeLoading = changeLoading;
        SceneConstant.LoadingPage = loadingPage;
        UnloadUnusedAssets();
    }

    /// <summary>Asks the engine to drop unreferenced resources, then schedules itself again; destroying the object cancels it.</summary>
    public void UnloadUnusedAssets()
    {
        Engine.Resources.UnloadUnusedAssets();
        Invoke(nameof(UnloadUnusedAssets), UnloadAssetsInterval);
    }
}
