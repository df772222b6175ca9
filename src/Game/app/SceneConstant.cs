using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// The game scene's shared roots, reached from everywhere without a reference. All are null until
/// <see cref="GameInitialization.Init"/> copies them from the scene; they stay valid for as long as
/// the application runs, because the game scene's roots survive every level load.
/// </summary>
public static class SceneConstant
{
    /// <summary>The shared routine host.</summary>
    public static GameCoroutine? Coroutine;

    public static GameObject? SceneRoot;
    public static GameObject? UIContainer;
    public static GameObject? EffectContainer;
    public static GameObject? AudioNode;

    /// <summary>The UI camera.</summary>
    public static Camera? MainCamera;

    /// <summary>The world camera, moved by its rig <see cref="SceneCameraMove"/>.</summary>
    public static Camera? SceneCamera;

    public static CameraMove? SceneCameraMove;
    public static GameObject? SceneLight;
    public static ChangeLoading? changeLoading;
    public static LoadingPage? LoadingPage;

    internal static void Clear()
    {
        Coroutine = null;
        SceneRoot = null;
        UIContainer = null;
        EffectContainer = null;
        AudioNode = null;
        MainCamera = null;
        SceneCamera = null;
        SceneCameraMove = null;
        SceneLight = null;
        changeLoading = null;
        LoadingPage = null;
    }
}
