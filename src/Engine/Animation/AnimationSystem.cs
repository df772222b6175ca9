using AisleDash.Engine.Core;

namespace AisleDash.Engine.Animation;

/// <summary>
/// Steps the animators of one engine once per frame, after delayed calls and before tweens, in
/// the order the animators were created. An animator created during the step (by an event
/// handler, say) is first stepped in the next frame.
/// </summary>
public sealed class AnimationSystem
{
    private readonly GameEngine _engine;
    private readonly RegisteredList<Animator> _animators = new();

    internal AnimationSystem(GameEngine engine) => _engine = engine;

    /// <summary>Animators that exist (active or not, enabled or not).</summary>
    public int Count => _animators.RegisteredCount;

    internal void Register(Animator animator) => _animators.Register(animator);

    // Removal waits for the next step so that a destroy from inside an event never shifts the list being walked.
    internal void Unregister(Animator animator) => _animators.Unregister(animator);

    /// <summary>Once per frame, after delayed calls.</summary>
    internal void Update(float scaledDelta)
    {
        _animators.Compact();
        float unscaledDelta = _engine.Time.UnscaledDeltaTime;
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (!animator.Registered)
                continue;
            try
            {
                animator.Step(scaledDelta, unscaledDelta);
            }
            catch (Exception e)
            {
                _engine.ReportHookException(e, animator);
            }
        }
    }
}
