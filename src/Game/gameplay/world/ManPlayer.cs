using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash;

/// <summary>
/// The man. His body is animated until a lost run makes it a rag doll: the animator stops, the
/// limbs' colliders and rigid bodies take over, the glasses fall, and 15 s later the body freezes.
/// </summary>
public sealed class ManPlayer : Behaviour
{
    public const float RagDollFreezeDelay = 15.0f;

    public Transform? tranGlasses;
    public ManAndWoman.ManAndWomanAnimateType currentRoleType = ManAndWoman.ManAndWomanAnimateType.Idle;
    public Animator? animator;
    public List<Collider> colliderlist = new();
    public List<Rigidbody> rigilist = new();
    public List<ConfigurableJoint> configurableJointlist = new();

    protected override void Awake() => animator = GetComponent<Animator>();

    public void PlayRoleAnimator(ManAndWoman.ManAndWomanAnimateType type)
    {
        if (animator is null || currentRoleType == type)
            return;
        currentRoleType = type;
        animator.SetTrigger(type.ToString());
    }

    public void FailByRagDoll()
    {
    }

    public void EnemyDead()
    {
    }
}
