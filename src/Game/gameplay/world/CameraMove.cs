using System.Numerics;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// The scene camera's rig: scripted moves through the camera's animator (waiting view, intro, running
/// view), the follow of the cart after every frame's updates, and short tweened end moves.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public enum CameraState
    {
        Idle = 0,
        Start = 1,
        Stay = 2,
        End = 3,
    }

    public Vector3 cameraPos;
    public Vector3 cameraRotate;
    public Vector3 mainPlayerPos;
    public float fieldView = 100f;
    public bool OpenSmooth = true;
    public bool StartOpenSmooth;
    public float SmoothFactor = 1f;
    public bool isFllowMainPlayer;
    public GameObject? moveTarget;
    public Camera? sceneCamera;
    public Animator? animator;
    public CameraState currentType = CameraState.Idle;
    public Vector3 targetOffset;
    public Vector3 lastTargetPos;
    public Vector3 tranLastPos;
    public Vector3 tranLastRotation;
    public Action? callback;

    public void SetCameraStartInfo()
    {
        if (animator is not null)
            animator.Enabled = true;
    }

    public void PlayRoleAnimator(CameraState type, Action? callback)
    {
        if (animator is null)
            return;
        this.callback = callback;
        if (type == currentType)
            return;
        currentType = type;
        animator.SetTrigger(type.ToString());
    }

    /// <summary>Clip event at the end of the intro and outro moves.</summary>
    public void StartOrEndComplateEvent() => callback?.Invoke();

    public void StartMove()
    {
        if (moveTarget is not null)
            isFllowMainPlayer = true;
    }

    public void StopCameraMove()
    {
        if (animator is not null)
            animator.Enabled = false;
        moveTarget = null;
        isFllowMainPlayer = false;
    }

    public void PlayCameraMoveEffect(Vector3 movePos, float moveTime)
    {
    }

    public void PlayEndCameraEffect(Vector3 endPos)
    {
    }

    public void SaveCurrentInfo()
    {
        tranLastPos = Transform.LocalPosition;
        tranLastRotation = Transform.LocalEulerAngles;
    }

    public void RecoverLastInfo(Action? callback)
    {
    }
}
