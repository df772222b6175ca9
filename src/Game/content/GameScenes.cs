/*
 * Supplies the engine with two scene builders and assembles the scenes' object trees in code.
 * Register ties each builder to a scene name. The start-up builder makes a single object, while
 * the game builder creates a root, hangs the objects it makes below it, and then hands references
 * to them to GameInitialization and ClientApp through fields. Small helpers create the cameras,
 * the light and the parented children.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The start-up scene and the game scene. The game scene keeps everything under one root that
/// survives every level load: the application object, the controllers, the containers, the cameras,
/// the transition pages, the routine host and the pool "Prefabs".
/// </summary>
public static class GameScenes
{
    public const string StartupSceneName = "Startup";
    /// <summary>
    /// Aliases the constant in ApplicationScene, so the name registered here cannot drift from the
    /// one declared there.
    /// </summary>
    public const string GameSceneName = ApplicationScene.GameSceneName;
    public const string GameRootName = "GameRoot";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(StartupSceneName, BuildStartup);
        engine.Scenes.Register(GameSceneName, BuildGameScene);
    }

    private static void BuildStartup(GameEngine engine) =>
        new GameObject("ApplicationScene", engine).AddComponent<ApplicationScene>();

    /// <summary>
    /// Order matters: a parent exists before its children, the UI camera before the canvas and
    /// transition pages that take it, and the wiring comes last, once its references exist.
    /// </summary>
    private static void BuildGameScene(GameEngine engine)
    {
        var root = new GameObject(GameRootName, engine);
        // Marking the root covers its descendants, so an object that must outlive a level load has
        // to be attached below it.
        GameObject.DontDestroyOnLoad(root);

        engine.Pools.Create(PrefabController.PoolName, root.Transform);

        var controller = Child(root, "GameController").AddComponent<GameController>();
        var coroutine = Child(root, "GameCoroutine").AddComponent<GameCoroutine>();
        var sceneRoot = Child(root, "SceneRoot");
        var effectContainer = Child(root, "EffectContainer");
        var audioNode = Child(root, "AudioNode");
        // Despite its name, this object carries the UI camera; the camera tagged as the engine's
        // main one is on SceneCamera.
        var mainCamera = UICamera(Child(root, "MainCamera"));
        var canvas = UIChild(root, "UIRoot").AddComponent<Canvas>();
        canvas.WorldCamera = mainCamera;
        var uiContainer = UIChild(canvas.GameObject, "UIContainer");
        ((RectTransform)uiContainer.Transform).StretchToParent();
        var sceneCameraObject = Child(root, "SceneCamera");
        var sceneCamera = WorldCamera(sceneCameraObject);
        WorldContent.SetUpCameraRig(sceneCameraObject.AddComponent<CameraMove>());
        var sceneLight = SunLight(Child(root, "SceneLight"));
        var (changeLoading, loadingPage) = TransitionContent.Create(root.Transform, mainCamera);
        var fpsLabel = UIChild(uiContainer, "TextFPSValue").AddComponent<Text>();
        Child(root, "BackKeyController").AddComponent<BackKeyController>();

        // The fields are filled after AddComponent returns, so code running inside that call would
        // still see them unset.
        var initialization = Child(root, "GameInitialization").AddComponent<GameInitialization>();
        initialization.coroutine = coroutine;
        initialization.sceneRoot = sceneRoot;
        initialization.uiContainer = uiContainer;
        initialization.effectContainer = effectContainer;
        initialization.audioNode = audioNode;
        initialization.mainCamera = mainCamera;
        initialization.sceneCamera = sceneCamera;
        initialization.sceneLight = sceneLight;
        initialization.changeLoading = changeLoading;
        initialization.loadingPage = loadingPage;
        initialization.textFPSValue = fpsLabel;

        var app = Child(root, "ClientApp").AddComponent<ClientApp>();
        app.m_kGameControler = controller;
    }

    // The world camera is the engine's main camera: helpers without a camera argument use it.
    private static Camera WorldCamera(GameObject go)
    {
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = ClientApp.gameScene_SceneCameraFieldOfView_normal;
        camera.Depth = 0f;
        camera.ClearColor = GameLook.SkyColor;
        return camera;
    }

    // Draws the UI over the world.
    private static Camera UICamera(GameObject go)
    {
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        // Clears depth but keeps colour, so the world picture from the depth 0 camera stays
        // visible behind the UI.
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.Depth = 1f;
        return camera;
    }

    /// <summary>
    /// Also sets the ambient light and fog, which belong to the engine's rendering environment and
    /// not to this object.
    /// </summary>
    private static GameObject SunLight(GameObject go)
    {
        var light = go.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = GameLook.KeyLightColor;
        light.Intensity = GameLook.KeyLightIntensity;
        go.Transform.LocalEulerAngles = GameLook.KeyLightAngles;

        var environment = go.Engine.Rendering.Environment;
        environment.AmbientColor = GameLook.AmbientColor;
        environment.AmbientIntensity = GameLook.AmbientIntensity;
        environment.FogEnabled = true;
        // Matches the world camera's clear colour, so distant geometry fades into the background
        // without a visible edge.
        environment.FogColor = GameLook.SkyColor;
        environment.FogStart = GameLook.FogStart;
        environment.FogEnd = GameLook.FogEnd;
        return go;
    }

    private static GameObject Child(GameObject parent, string name) => Attach(parent, new GameObject(name, parent.Engine));

    private static GameObject UIChild(GameObject parent, string name)
    {
        // The RectTransform goes in at construction, which lets BuildGameScene cast the
        // container's Transform and stretch it.
        var child = Attach(parent, new GameObject(name, new RectTransform(), parent.Engine));
        child.Layer = RenderLayers.UI;
        return child;
    }

    private static GameObject Attach(GameObject parent, GameObject child)
    {
        // With false the child keeps its local values and takes on the parent's frame; true would
        // recompute them to hold its world position.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
