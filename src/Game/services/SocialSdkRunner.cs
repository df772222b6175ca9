using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Completes the social service's start at the beginning of the frame after it was made, then removes itself.</summary>
public sealed class SocialSdkRunner : Behaviour
{
    public Action? Completion;

    protected override void Start()
    {
        var completion = Completion;
        Completion = null;
        GameObject.Destroy(GameObject);
        completion?.Invoke();
    }
}
