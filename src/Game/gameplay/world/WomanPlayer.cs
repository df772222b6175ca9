using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;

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
        var man = logic is not null && logic.IsAlive ? logic.shoppingCart?.manAndWoman?.manPlayer : null;
        if (man is not null && man.IsAlive)
            man.FailByRagDoll();
    }

    /// <summary>Clip event at the end of the fail clip.</summary>
    public void PlayFailComplateEvent() => PlayRoleAnimator(ManAndWoman.ManAndWomanAnimateType.FailIdle);
}
