using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The frame system that hands the posted native callback texts to the bridge once a frame.</summary>
public sealed class NativeCallbackPump : IFrameSystem
{
    public void OnFramePhase(FramePhase phase) => NativeCallbackQueue.Deliver();
}
