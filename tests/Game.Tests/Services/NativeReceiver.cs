using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Services;

/// <summary>A scene component with a method the native layer can call by name.</summary>
public sealed class NativeReceiver : Behaviour
{
    public List<string> Rewards { get; } = new();

    public void OnReward(string amount) => Rewards.Add(amount);
}
