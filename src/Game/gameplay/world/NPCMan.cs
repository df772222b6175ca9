using System.Numerics;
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

    /// <summary>Before the first frame: one of the three idles, drawn at random.</summary>
    protected override void Start()
    {
        animator = GetComponent<Animator>();
        int r = Engine.Random.Range(0, 3);
        PlayRoleAnimator((NPCAnimate)r);
    }

    /// <summary>Turns to face the target every frame while cheering.</summary>
    protected override void Update()
    {
        if (!isStartLookAt || !EngineObject.Alive(tranCurrentLookat))
            return;
        var target = tranCurrentLookat.Position;
        var pos = Transform.Position;
        if (Vector3.DistanceSquared(new Vector3(target.X, 0f, target.Z), new Vector3(pos.X, 0f, pos.Z)) < 1e-6f)
            return;
        Transform.LookAt(target, Vector3.UnitY);
    }

    public void PlayRoleAnimator(NPCAnimate type)
    {
        if (animator is null)
        {
            GameLog.LogError("NPCMan: no animator on " + GameObject.Name);
            return;
        }
        if (currentNPCAnimator == type)
            return;
        currentNPCAnimator = type;
        animator.SetTrigger(type.ToString());
    }

    public void PlayWinAnimate(Transform lookAt)
    {
        tranCurrentLookat = lookAt;
        PlayRoleAnimator(NPCAnimate.Win);
        isStartLookAt = true;
    }
}
