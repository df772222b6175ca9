using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

// The emojis above the couple: which mood values show which, and the block on showing one again too soon.
public sealed partial class LevelMainLogic
{
    /// <summary>Seconds an emoji stays blocked after it was shown.</summary>
    public const float EmojiBlockSeconds = 6.0f;

    private static readonly Vector3 EmojiScale = new(1.2f, 1.2f, 1.2f);
    private static readonly Vector3 EmojiRotation = new(-90f, 0f, 0f);

    /// <summary>Where emojis appear under the woman's anchor.</summary>
    public static readonly Vector3 WomanEmojiPos = new(1.08f, WorldScale.EmojiHeight, 0f);

    /// <summary>Where emojis appear under the man's anchor.</summary>
    public static readonly Vector3 ManEmojiPos = new(-1.08f, WorldScale.EmojiHeight, 0f);

    /// <summary>Shows the emoji unless the same one was shown less than about 6 s ago; true when shown.</summary>
    public bool PlayEmojiEffect(string emojiName, Vector3 pos, Transform? content)
    {
        if (currentPlayEmojiDic.ContainsKey(emojiName))
            return false;
        var info = new PlayEmojiInfo(pos, emojiName);
        currentPlayEmojiDic[emojiName] = info;
        currentPlayEmojiList.Add(info);
        if (EngineObject.Alive(content))
            SpawnPooledEffect(emojiName, content, pos, EmojiRotation, EmojiScale);
        return true;
    }

    // Every frame of a run, at most every refreshSpaceTime of real time: unblock the emojis shown 6 s ago or more.
    private void RefreshEmojiPlayDic()
    {
        if (currentPlayEmojiDic.Count == 0)
            return;
        float now = (float)Engine.Time.RealtimeSinceStartup;
        if (now - lastRefreshTime < refreshSpaceTime)
            return;
        lastRefreshTime = now;
        int kept = 0;
        for (int i = 0; i < currentPlayEmojiList.Count; i++)
        {
            var info = currentPlayEmojiList[i];
            if (now - info.startPlayTime >= EmojiBlockSeconds)
                currentPlayEmojiDic.Remove(info.emojiName);
            else
                currentPlayEmojiList[kept++] = info;
        }
        currentPlayEmojiList.RemoveRange(kept, currentPlayEmojiList.Count - kept);
    }

    private void PlayMoodEmojis(int change, int mood)
    {
        var woman = shoppingCart?.tranWomanContent;
        var man = shoppingCart?.tranManContent;
        if (change < 0)
        {
            if (mood is 20 or 10)
            {
                PlayEmojiEffect(PrefabNamePaths.EMOJI_ANGRY_PATH, WomanEmojiPos, woman);
                PlayEmojiEffect(PrefabNamePaths.EMOJI_SHOCKED_PATH, ManEmojiPos, man);
            }
            return;
        }
        if (change == 0)
            return;
        switch (mood)
        {
            case 30:
                PlayEmojiEffect(PrefabNamePaths.EMOJI_CUTE_PATH, WomanEmojiPos, woman);
                break;
            case 40 or 60 or 100:
                PlayEmojiEffect(PrefabNamePaths.EMOJI_HAPPY_PATH, ManEmojiPos, man);
                break;
            case 50:
                PlayEmojiEffect(PrefabNamePaths.EMOJI_DROOL_PATH, WomanEmojiPos, woman);
                break;
            case 80:
                PlayEmojiEffect(PrefabNamePaths.EMOJI_KISS_PATH, WomanEmojiPos, woman);
                PlayEmojiEffect(PrefabNamePaths.EMOJI_HAPPY_PATH, ManEmojiPos, man);
                break;
        }
    }

    private ActionThingFinishEffect? FindFinishEffect()
    {
        var all = Engine.FindAll<ActionThingFinishEffect>(includeInactive: true);
        return all.Count > 0 ? all[0] : null;
    }
}
