using AisleDash.Engine.Core;

namespace AisleDash.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera. Spatial sources are attenuated and panned by
/// their distance and direction to the first enabled listener on an active object (in creation
/// order); without one they play at full volume in the centre.
/// </summary>
public sealed class AudioListener : Component
{
    public bool Enabled { get; set; } = true;

    protected internal override void OnAttached() => Engine.Audio.Register(this);

    protected internal override void OnDetached() => Engine.Audio.Unregister(this);
}
