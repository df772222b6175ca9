using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The game scene's shared routine host (<see cref="SceneConstant.Coroutine"/>): routines started
/// on it outlive the object that starts them, because this object survives every level load.
/// </summary>
public sealed class GameCoroutine : Behaviour
{
}
