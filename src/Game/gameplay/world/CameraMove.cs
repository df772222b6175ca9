using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The scene camera's rig. Its follow and start and end moves are not built yet.</summary>
public sealed class CameraMove : Behaviour
{
}
