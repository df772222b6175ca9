using System.Globalization;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The one line the rules, the track objects and the pages write to make a sound:
/// <c>GameSfx.Play(GameSfx.Pickup)</c>. Every sound is a row of <see cref="GameSoundTable"/> played
/// by the sound controller, so it lands under the audio root on its layer (music, effects, or the
/// UI layer that the settings page calls voice) and follows that layer's volume and mute.
/// </summary>
public static class GameSfx
{
    public const int Button = 101;
    public const int Pickup = 102;
    public const int Wrong = 103;
    public const int Coin = 104;
    public const int Heart = 105;
    public const int Beep = 106;
    public const int DoorOpen = 107;
    public const int Bump = 108;
    public const int Win = 109;
    public const int Lose = 110;
    public const int Music = 111;
    public const int Till = 112;

    /// <summary>The keys that the flow and the pages hand to <see cref="Common"/>.</summary>
    public const string ButtonKey = "Common:button";
    public const string WinKey = "SFX:win1";
    public const string LoseKey = "SFX:lose1";

    /// <summary>Plays one of the game's sounds; the clip's length in seconds, or 0 when nothing started.</summary>
    public static float Play(int soundId, Transform? source = null)
    {
        var row = GameSoundTable.Tem(soundId);
        if (row is null)
        {
            GameLog.Log("播放失败，找不到声音信息：" + soundId.ToString(CultureInfo.InvariantCulture));
            return 0f;
        }
        return LC_SoundController.Instance.CreateSoundFromRow(row, source);
    }

    /// <summary>Plays one of the game's sounds at a pitch (1 is the clip's own; 2 an octave up).</summary>
    public static float Play(int soundId, float pitch)
    {
        float length = Play(soundId);
        if (length > 0f && LC_SoundController.Instance.soundPlayingList.TryGetValue(soundId, out var sounds) && sounds.Count > 0
            && sounds[^1].audioSource.audioSource is { } source)
            source.Pitch = pitch;
        return length;
    }

    /// <summary>Quits every playing sound of the id (each fades out over half a second).</summary>
    public static void Stop(int soundId) => LC_SoundController.Instance.DeleteFromPlayingDic(soundId);

    public static bool IsPlaying(int soundId) => LC_SoundController.Instance.soundPlayingList.ContainsKey(soundId);

    /// <summary>The sound a <see cref="Common"/> key names; null for a key that names none.</summary>
    public static int? IdOfKey(string? key) => key switch
    {
        ButtonKey => Button,
        WinKey => Win,
        LoseKey => Lose,
        _ => null,
    };

    /// <summary>The sound of a pick-up the cart takes: a heart, money, or a right or a wrong good.</summary>
    public static int OfPickup(ActionThingCollectBase pickup, LevelMainLogic.CollectItemType wanted) => pickup switch
    {
        ActionThingCollectHeart => Heart,
        ActionThingCollectMoney => Coin,
        ActionThingCollectItem item when item.collectItemType == wanted => Pickup,
        _ => Wrong,
    };

    /// <summary>Starts the looping tune; while it plays, a further call changes nothing.</summary>
    public static void PlayMusic() => Play(Music);

    public static void StopMusic() => Stop(Music);

    /// <summary>The run is decided: the win or the lose jingle, which fades the music out.</summary>
    public static void PlayFinish(bool isWin) => Play(isWin ? Win : Lose);
}
