using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Counts the plays of an emoji that removes itself by its animation: each pass of its clip calls
/// <see cref="PlayComplateEvent"/>; after the last one the callback runs and the object is destroyed.
/// </summary>
public sealed class EmojiEffect : Behaviour
{
    public int playCount = 1;
    public Action? destroyCallback;

    public void SetData(Action? callback) => destroyCallback = callback;

    public void PlayComplateEvent()
    {
        playCount -= 1;
        if (playCount > 0)
            return;
        destroyCallback?.Invoke();
        GameObject.Destroy(GameObject);
    }
}
