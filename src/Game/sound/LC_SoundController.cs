using System.Globalization;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The game's one sound manager: turns a sound id into a playing sound by its table row, applies
/// the row's play mode to the sounds already playing under the id or in its layer, then its
/// interaction mode to the other layers, and files every playing sound by id. Every operation that
/// removes sounds collects them first and removes them after its walk over the dictionary.
/// </summary>
public sealed partial class LC_SoundController
{
    private static LC_SoundController m_skInstance = new();

    public static bool BACKGROUNDMUSIC_ON = true;
    public static bool SOUNDEFFECT_ON = true;

    /// <summary>The playing sounds by id, each list in start order; an id is present only while it has a sound.</summary>
    public Dictionary<int, List<SoundControllerLocal>> soundPlayingList = new();

    public int isBgmOn = 1;
    public int isEfmOn = 1;

    // Filled and emptied by each Update: the frame's finished sounds.
    private readonly List<SoundControllerLocal> _stopped = new();

    static LC_SoundController()
    {
        GameStatics.RegisterReset(() =>
        {
            m_skInstance = new LC_SoundController();
            BACKGROUNDMUSIC_ON = true;
            SOUNDEFFECT_ON = true;
        });
    }

    public static LC_SoundController Instance => m_skInstance;

    /// <summary>Plays the sound of <paramref name="soundID"/>; the started clip's length in seconds, or 0.</summary>
    public float CreateSound(int soundID, Transform? soundCreater = null)
    {
        var row = SoundManager.Tem(soundID);
        if (row is null)
        {
            GameLog.Log("播放失败，找不到声音信息：" + soundID.ToString(CultureInfo.InvariantCulture));
            return 0f;
        }
        return PlayRow(soundID, row, soundCreater);
    }

    /// <summary>
    /// Plays a row that need not be in the built-in table (the game's own sounds, <see cref="GameSoundTable"/>)
    /// exactly as <see cref="CreateSound"/> plays a table row: play mode, then interaction mode.
    /// The row's key is its sound id.
    /// </summary>
    public float CreateSoundFromRow(SoundManager row, Transform? soundCreater = null) =>
        PlayRow(ParsedSoundRow.Of(row).Id, row, soundCreater);

    private float PlayRow(int soundID, SoundManager row, Transform? soundCreater)
    {
        var soundData = new SoundData();
        GetSoundData(ref soundData, row);

        float length = soundData.PlayModeSingle switch
        {
            (int)PlaySoundMode.IGNORE_CURRENT => CreateSoundOne(soundID, soundData, soundCreater),
            (int)PlaySoundMode.QUIT_AND_START => CreateSoundQuitStart(soundID, soundData, soundCreater),
            (int)PlaySoundMode.KEEP_AND_START => AddPlaySound(soundID, soundData, soundCreater),
            (int)PlaySoundMode.QUITALL_AND_START => CreateSoundQuitStartAllinLayer(soundID, soundData.PlayLayer, soundData, soundCreater),
            (int)PlaySoundMode.QUITALLINLAYER_AND_START => CreateSoundReturnAndQuitAllInLayer(soundID, soundData.PlayLayer, soundData, soundCreater),
            _ => 0f,
        };

        // The interaction step runs whether or not the play step started anything.
        switch (soundData.PlayModeMulti)
        {
            case (int)PlaySoundInteractionMode.QUIT_ALL:
                QuitAllinOtherLayers(soundData.PlayLayer);
                break;
            case (int)PlaySoundInteractionMode.QUIT_SELECTED:
                QuitSelectedinOtherLayers(soundData.PlayLayer, soundData.CloseLayer);
                break;
            case (int)PlaySoundInteractionMode.QUIT_OTHER:
                QuitOtherLayers(soundData.CloseLayer);
                break;
        }
        return length;
    }

    /// <summary>Fills <paramref name="soundData"/> from a table row and draws the clip for this play.</summary>
    public void GetSoundData(ref SoundData soundData, SoundManager csvData)
    {
        var parsed = ParsedSoundRow.Of(csvData);
        soundData = default;
        soundData.ID = parsed.Id;
        soundData.Name = csvData._kName;
        soundData.SoundResourceNames = parsed.Names;
        soundData.PlayModeSingle = csvData._kPlayModeSingle;
        soundData.PlayModeMulti = csvData._kPlayModeMulti;
        soundData.DefaultVolume = csvData._kDefaultVolume;
        soundData.PlayLayer = parsed.PlayLayer;
        soundData.CloseLayer = parsed.CloseLayer;
        soundData.IsLoop = csvData._kIsLoop != 0;
        soundData.is3DSound = csvData._kIs3DSound != 0;
        int index = GameEngine.Current.Random.Range(0, parsed.Names.Count);
        soundData.currentSoundPath = parsed.Paths[index];
    }

    public float CreateSoundOne(int soundId, SoundData soundData, Transform? soundCreater) =>
        soundPlayingList.ContainsKey(soundId) ? 0f : AddPlaySound(soundId, soundData, soundCreater);

    public float CreateSoundQuitStart(int soundId, SoundData soundData, Transform? soundCreater)
    {
        DeleteFromPlayingDic(soundId);
        return AddPlaySound(soundId, soundData, soundCreater);
    }

    public float CreateSoundMulti(int soundId, SoundData soundData, Transform? soundCreater) =>
        AddPlaySound(soundId, soundData, soundCreater);

    public float CreateSoundQuitStartAllinLayer(int soundId, int mylayer, SoundData soundData, Transform? soundCreater)
    {
        var quit = new List<SoundControllerLocal>();
        foreach (var list in soundPlayingList.Values)
            foreach (var sound in list)
                if (sound.playLayer == mylayer)
                    quit.Add(sound);
        DeleteListFromPlayinglist(quit);
        return AddPlaySound(soundId, soundData, soundCreater);
    }

    public float CreateSoundReturnAndQuitAllInLayer(int soundId, int mylayer, SoundData soundData, Transform? soundCreater) =>
        soundPlayingList.ContainsKey(soundId) ? 0f : CreateSoundQuitStartAllinLayer(soundId, mylayer, soundData, soundCreater);

    public void QuitAllinOtherLayers(int mylayer) => QuitIds(layer => layer != mylayer);

    public void QuitSelectedinOtherLayers(int mylayer, List<int> targetLayer) =>
        QuitIds(layer => layer != mylayer && targetLayer.Contains(layer));

    public void QuitOtherLayers(List<int> targetLayer) => QuitIds(targetLayer.Contains);

    /// <summary>Loads the clip, starts a sound with it and files it; the clip's length in seconds, or 0 when it is missing.</summary>
    public float AddPlaySound(int soundId, SoundData soundData, Transform? soundCreater)
    {
        var clip = LoadSound(soundData.currentSoundPath);
        if (clip is null)
        {
            GameLog.Log("无法获取声音文件：" + soundId.ToString(CultureInfo.InvariantCulture));
            return 0f;
        }
        var sound = TakeFromPool(clip, soundData, soundCreater) ?? new SoundControllerLocal(clip, soundData, soundCreater);
        if (!soundPlayingList.TryGetValue(soundId, out var list))
            soundPlayingList.Add(soundId, list = TakeList());
        list.Add(sound);
        return clip.Length;
    }

    public AudioClip? LoadSound(string path) => path is null ? null : ResourcesManage.LoadAudioClip(path);

    /// <summary>Quits every sound of the id and removes the id.</summary>
    public void DeleteFromPlayingDic(int soundID)
    {
        if (!soundPlayingList.TryGetValue(soundID, out var list))
            return;
        while (list.Count > 0)
        {
            list[0].DestroySound();
            list.RemoveAt(0);
        }
        soundPlayingList.Remove(soundID);
        GiveBackList(list);
    }

    /// <summary>Quits one sound and drops it from its id's list; nothing when its id is no longer filed.</summary>
    public void DeleteFromPlayinglist(SoundControllerLocal sound)
    {
        if (!soundPlayingList.TryGetValue(sound.soundData.ID, out var list))
            return;
        sound.DestroySound();
        list.Remove(sound);
        if (list.Count == 0)
        {
            soundPlayingList.Remove(sound.soundData.ID);
            GiveBackList(list);
        }
    }

    public void DeleteListFromPlayinglist(List<SoundControllerLocal> sounds)
    {
        foreach (var sound in sounds)
            DeleteFromPlayinglist(sound);
    }

    public void DeleteAllSounds()
    {
        foreach (var id in soundPlayingList.Keys.ToArray())
            DeleteFromPlayingDic(id);
        soundPlayingList.Clear();
    }

    /// <summary>Empties the dictionary without quitting the sounds it held.</summary>
    public void Init()
    {
        soundPlayingList ??= new Dictionary<int, List<SoundControllerLocal>>();
        soundPlayingList.Clear();
    }

    /// <summary>Drops every sound that has stopped playing.</summary>
    public void Update()
    {
        if (soundPlayingList.Count == 0)
            return;
        _stopped.Clear();
        foreach (var list in soundPlayingList.Values)
            foreach (var sound in list)
                if (!sound.isPlaying)
                    _stopped.Add(sound);
        if (_stopped.Count > 0)
            DeleteListFromPlayinglist(_stopped);
        _stopped.Clear();
    }

    private void QuitIds(Func<int, bool> matches)
    {
        var quit = new List<int>();
        foreach (var (id, list) in soundPlayingList)
            if (list.Count > 0 && matches(list[0].playLayer))
                quit.Add(id);
        foreach (var id in quit)
            DeleteFromPlayingDic(id);
    }

}
