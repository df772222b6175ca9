namespace AisleDash.Engine.Core;

/// <summary>A system plugged into the frame with <see cref="GameEngine.AddSystem"/>; called once per frame at its phase.</summary>
public interface IFrameSystem
{
    void OnFramePhase(FramePhase phase);
}
