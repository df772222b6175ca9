using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Sound;

/// <summary>
/// A host with an audio root, the game's clips, test clips "Sounds/t1" (1 s) and "Sounds/t2"
/// (2 s), and room for test rows of the sound table, which are taken out again at the end.
/// </summary>
public abstract class SoundFixture : GameTest
{
    private readonly List<string> _addedRows = new();

    protected SoundFixture()
    {
        var engine = StartHost(0.02f).Engine;
        AudioRoot = new GameObject("AudioRoot", engine);
        SceneConstant.AudioNode = AudioRoot;
        SoundClips.Register(engine);
        engine.Resources.Register("Sounds/t1", AudioSynth.Tone("t1", 440f, 1f));
        engine.Resources.Register("Sounds/t2", AudioSynth.Tone("t2", 660f, 2f));
        Log = engine.Log.StartCapture();
        SoundManager.Dic();
    }

    protected GameObject AudioRoot { get; }

    protected IReadOnlyList<LogLine> Log { get; }

    protected LC_SoundController Controller => LC_SoundController.Instance;

    /// <summary>Adds a row to the sound table for this test.</summary>
    protected void AddRow(int id, string resource, int single, int multi, int layer, string closeLayer = "0",
        float volume = 1f, bool loop = false, bool is3D = false)
    {
        string key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SoundManager.msData[key] = new SoundManager
        {
            key = key,
            _kName = "test " + key,
            _kSoundResource = resource,
            _kPlayModeSingle = single,
            _kPlayModeMulti = multi,
            _kDefaultVolume = volume,
            _kPlayLayer = layer.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _kCloseLayer = closeLayer,
            _kIsLoop = loop ? 1 : 0,
            _kIs3DSound = is3D ? 1 : 0,
        };
        _addedRows.Add(key);
    }

    /// <summary>How many sounds play under each id.</summary>
    protected int CountOf(int id) => Controller.soundPlayingList.TryGetValue(id, out var list) ? list.Count : 0;

    protected SoundControllerLocal Single(int id) => Assert.Single(Controller.soundPlayingList[id]);

    /// <summary>The sound has ended: silent, its object inactive and waiting in the pool for the clip's next play.</summary>
    protected static void AssertBackInPool(SoundControllerLocal sound)
    {
        Assert.True(sound.IsInPool);
        Assert.True(sound.soundObj.IsAlive);
        Assert.False(sound.soundObj.ActiveSelf);
        Assert.False(sound.isPlaying);
    }

    /// <summary>Sound objects under the audio root that are playing or fading (not waiting in the pool).</summary>
    protected int ActiveSoundObjects => AudioRoot.Transform.Children.Count(c => c.GameObject.ActiveSelf);

    public override void Dispose()
    {
        foreach (var key in _addedRows)
            SoundManager.msData.Remove(key);
        base.Dispose();
    }
}
