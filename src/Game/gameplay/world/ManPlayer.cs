using System.Collections;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Routines;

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

    private static readonly WaitForSeconds FreezeWait = new(RagDollFreezeDelay);

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Before the first frame: gathers the rag doll's parts and holds them animated (colliders off, bodies kinematic).</summary>
    protected override void Start()
    {
        colliderlist.Clear();
        colliderlist.AddRange(GameObject.GetComponentsInChildren<Collider>(includeInactive: true));
        rigilist.Clear();
        rigilist.AddRange(GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        configurableJointlist.Clear();
        configurableJointlist.AddRange(GameObject.GetComponentsInChildren<ConfigurableJoint>(includeInactive: true));
        RagdollSwitch.SetRagdoll(colliderlist, rigilist, ragdoll: false);
    }

    public void PlayRoleAnimator(ManAndWoman.ManAndWomanAnimateType type)
    {
        if (animator is null || currentRoleType == type)
            return;
        currentRoleType = type;
        animator.SetTrigger(type.ToString());
    }

    public void FailByRagDoll()
    {
        if (animator is not null)
            animator.Enabled = false;
        if (EngineObject.Alive(tranGlasses))
        {
            tranGlasses.SetParent(null, worldPositionStays: true);
            var glasses = tranGlasses.GameObject;
            if (glasses.GetComponent<BoxCollider>() is null)
                glasses.AddComponent<BoxCollider>().Size = GlassesColliderSize;
            if (glasses.GetComponent<Rigidbody>() is null)
                glasses.AddComponent<Rigidbody>().Mass = 0.2f;
        }
        EnemyDead();
    }

    public void EnemyDead()
    {
        foreach (var joint in configurableJointlist)
        {
            joint.ProjectionMode = JointProjectionMode.PositionAndRotation;
            joint.ProjectionDistance = 0f;
        }
        RagdollSwitch.SetRagdoll(colliderlist, rigilist, ragdoll: true);
        StartCoroutine(ClosRagDoll());
    }

    /// <summary>Freezes the body where it lies 15 s after the fall.</summary>
    public IEnumerator ClosRagDoll()
    {
        yield return FreezeWait;
        RagdollSwitch.SetRagdoll(colliderlist, rigilist, ragdoll: false);
    }

    private static readonly System.Numerics.Vector3 GlassesColliderSize = new(0.9f, 0.25f, 0.2f);
}
