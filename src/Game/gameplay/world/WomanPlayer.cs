using System.Numerics;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash;

/// <summary>The woman. Her fail clip hits the man (<see cref="PlayFailHitManEvent"/>) and ends in <c>FailIdle</c>.</summary>
public sealed class WomanPlayer : Behaviour
{
    public ManAndWoman.ManAndWomanAnimateType currentRoleType = ManAndWoman.ManAndWomanAnimateType.Idle;
    public Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void PlayRoleAnimator(ManAndWoman.ManAndWomanAnimateType type)
    {
        if (animator is null || currentRoleType == type)
            return;
        currentRoleType = type;
        animator.SetTrigger(type.ToString());
    }

    /// <summary>Clip event of the fail clip: the moment her swing hits the man.</summary>
    public void PlayFailHitManEvent()
    {
        var logic = LevelMainLogic.GetInstance();
        var man = EngineObject.Alive(logic) ? logic.shoppingCart?.manAndWoman?.manPlayer : null;
        if (!EngineObject.Alive(man))
            return;
        man.FailByRagDoll();
        // Her swing knocks him off the cart to his left, away from her.
        var away = man.Transform.Position - Transform.Position;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -Vector3.UnitX;
        foreach (var body in man.rigilist)
            body.AddForce(away * HitSpeed + Vector3.UnitY * HitLift, ForceMode.VelocityChange);
    }

    /// <summary>Sideways and upward speed her hit gives the man's limbs (units per second).</summary>
    public const float HitSpeed = 5.5f;
    public const float HitLift = 4f;

    /// <summary>Clip event at the end of the fail clip.</summary>
    public void PlayFailComplateEvent() => PlayRoleAnimator(ManAndWoman.ManAndWomanAnimateType.FailIdle);
}
