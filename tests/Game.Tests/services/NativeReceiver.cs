using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Services;

/// <summary>A scene component with a method the native layer may call by name, and two it may not.</summary>
public sealed class NativeReceiver : Behaviour
{
    public List<string> Rewards { get; } = new();

    public List<string> Unreachable { get; } = new();

    [NativeCallbackTarget]
    public void OnReward(string amount) => Rewards.Add(amount);

    public void OnUnmarked(string amount) => Unreachable.Add(amount);

    private void Secret() => Unreachable.Add("secret");
}
