using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>An emoji shown recently: the level logic blocks the same emoji until its entry is swept out.</summary>
public sealed class PlayEmojiInfo
{
    public Vector3 emojiPos;
    public string emojiName;
    public float startPlayTime;

    public PlayEmojiInfo(Vector3 pos, string name)
    {
        emojiPos = pos;
        emojiName = name;
        startPlayTime = (float)(GameEngine.CurrentOrNull?.Time.RealtimeSinceStartup ?? 0.0);
    }
}
