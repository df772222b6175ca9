using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>Turns a flat face (its front is +z) towards the world camera after every frame's moves.</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var camera = Engine.Rendering.MainCamera;
        if (!EngineObject.Alive(camera))
            return;
        var ct = camera.Transform;
        Transform.LookAt(Transform.Position - ct.Forward, ct.Up);
    }
}
