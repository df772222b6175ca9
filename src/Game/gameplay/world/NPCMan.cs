using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The shop assistant waiting by the finish: one of three idles, or cheering while facing a target.</summary>
public sealed class NPCMan : Behaviour
{
    public enum NPCAnimate
    {
        Idle01 = 0,
        Idle02 = 1,
        Idle03 = 2,
        Win = 3,
    }

    public Animator? animator;
    public NPCAnimate currentNPCAnimator = NPCAnimate.Idle01;
    public Transform? tranCurrentLookat;
    public bool isStartLookAt;

    public void PlayRoleAnimator(NPCAnimate type)
    {
    }

    public void PlayWinAnimate(Transform lookAt)
    {
        tranCurrentLookat = lookAt;
        PlayRoleAnimator(NPCAnimate.Win);
        isStartLookAt = true;
    }
}
