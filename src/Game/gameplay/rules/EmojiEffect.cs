using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>On an emoji object: counts its plays down and removes the emoji after the last one.</summary>
public sealed class EmojiEffect : Behaviour
{
    public int playCount = 1;
    public Action? destroyCallback;

    public void SetData(Action callback) => destroyCallback = callback;

    /// <summary>Clip event at the end of each play of the emoji's animation.</summary>
    public void PlayComplateEvent()
    {
        playCount -= 1;
        if (playCount > 0)
            return;
        destroyCallback?.Invoke();
        GameObject.Destroy(GameObject);
    }
}
