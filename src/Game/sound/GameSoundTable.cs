using System.Globalization;

namespace AisleDash;

/// <summary>
/// The game's own sound rows, in the sound table's row format, beside the built-in table
/// (<see cref="SoundManager"/>), which keeps its single row: its look-ups (the one-key look-up, the
/// list of every row, the ids it does not know) stay as they are. The sound controller plays these
/// rows through <see cref="LC_SoundController.CreateSoundFromRow"/>, so they take its play modes,
/// interaction modes and layer volumes like any table row. Their ids lie apart from the built-in
/// table's ids.
/// </summary>
public static class GameSoundTable
{
    private static readonly OrderedDictionary<int, SoundManager> Rows = Build();

    /// <summary>Every row, by sound id, in table order.</summary>
    public static IReadOnlyDictionary<int, SoundManager> All => Rows;

    /// <summary>The row of a sound id; null when the game has no such sound.</summary>
    public static SoundManager? Tem(int soundId) => Rows.TryGetValue(soundId, out var row) ? row : null;

    // Play modes: 1 ignore while playing, 2 restart, 3 beside the others, 4 quit the whole layer first.
    // Interaction modes: 1 none, 3 quit the listed layers (the jingles fade the music out).
    private static OrderedDictionary<int, SoundManager> Build()
    {
        var rows = new OrderedDictionary<int, SoundManager>();
        void Add(int id, string name, string clip, int single, int multi, float volume, SoundPlayLayer layer,
            string closeLayer = "0", bool loop = false)
        {
            rows.Add(id, new SoundManager
            {
                key = id.ToString(CultureInfo.InvariantCulture),
                _kName = name,
                _kSoundResource = clip,
                _kPlayModeSingle = single,
                _kPlayModeMulti = multi,
                _kDefaultVolume = volume,
                _kPlayLayer = ((int)layer).ToString(CultureInfo.InvariantCulture),
                _kCloseLayer = closeLayer,
                _kIsLoop = loop ? 1 : 0,
                _kIs3DSound = 0,
            });
        }

        Add(GameSfx.Button, "button click", SoundClips.Button, 2, 1, 0.8f, SoundPlayLayer.VOICE);
        Add(GameSfx.Pickup, "right good", SoundClips.Pickup, 2, 1, 0.7f, SoundPlayLayer.EFFECT);
        Add(GameSfx.Wrong, "wrong good", SoundClips.Wrong, 2, 1, 0.8f, SoundPlayLayer.EFFECT);
        Add(GameSfx.Coin, "money", SoundClips.Coin, 2, 1, 0.6f, SoundPlayLayer.EFFECT);
        Add(GameSfx.Heart, "heart", SoundClips.Heart, 2, 1, 0.8f, SoundPlayLayer.EFFECT);
        // One beep for every good paid, a step apart: a beep may still ring as the next starts.
        Add(GameSfx.Beep, "checkout beep", SoundClips.Beep, 3, 1, 0.5f, SoundPlayLayer.EFFECT);
        Add(GameSfx.Till, "till ka-ching", SoundClips.Till, 2, 1, 0.9f, SoundPlayLayer.EFFECT);
        Add(GameSfx.DoorOpen, "door open", SoundClips.Door, 2, 1, 0.8f, SoundPlayLayer.EFFECT);
        // Two wheels cross a strip in the same frame: one thud for the pair.
        Add(GameSfx.Bump, "bump", SoundClips.Bump, 1, 1, 0.75f, SoundPlayLayer.EFFECT);
        // A jingle ends every other effect and fades the music; the result page brings the music back.
        Add(GameSfx.Win, "win jingle", SoundClips.Win, 4, 3, 0.9f, SoundPlayLayer.EFFECT, closeLayer: "10");
        Add(GameSfx.Lose, "lose jingle", SoundClips.Lose, 4, 3, 0.9f, SoundPlayLayer.EFFECT, closeLayer: "10");
        // Asked for again while it plays (every result page resumes it), the tune goes on.
        Add(GameSfx.Music, "background music", SoundClips.Background, 1, 1, 0.5f, SoundPlayLayer.BGM, loop: true);
        return rows;
    }
}
