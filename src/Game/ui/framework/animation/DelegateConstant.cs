using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Carries the two callback types of the view animations; both are multicast and run in the order added.</summary>
public sealed class DelegateConstant : Component
{
    /// <summary>Runs when a view animation starts.</summary>
    public delegate void OnStartHandler();

    /// <summary>Runs when a view animation completes.</summary>
    public delegate void OnCompleteHandler();
}
