/*
 * Drives the sound controller with rows of the sound table and checks which sounds play
 * afterwards. A test adds rows with AddRow, starts sounds with CreateSound and reads
 * soundPlayingList, which holds a list of playing sounds under each row id. CreateSound applies
 * the row's single mode to sounds of its own id and layer, then its multi mode to other layers,
 * and returns the started clip's length in seconds, or 0 if it started none. A sound that is quit
 * leaves the list at once but fades before its object goes back to the pool, so tests of the fade
 * advance the host.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Sound;

public sealed class SoundControllerTests : SoundFixture
{
    // Ids of the test rows: the requested sound, another of its layer, and one in each other layer.
    private const int Requested = 501;
    private const int SameLayer = 502;
    private const int Music = 503;
    private const int Voice = 504;

    [Fact]
    public void An_id_without_a_row_logs_and_plays_nothing()
    {
        float length = Controller.CreateSound(9000016, null);

        Assert.Equal(0f, length);
        Assert.Contains(Log, l => l.Text == "播放失败，找不到声音信息：9000016");
        Assert.Empty(Controller.soundPlayingList);
        // The root has no child either: the lookup fails before an object is made for the sound.
        Assert.Equal(0, AudioRoot.Transform.ChildCount);
    }

    [Fact]
    public void The_button_row_plays_its_clip_under_the_audio_root()
    {
        float length = Controller.CreateSound(1, null);

        var sound = Single(1);
        Assert.Equal(SoundClips.Make(SoundClips.Button).Length, length, 4);
        Assert.True(length > 0f);
        Assert.Equal("button_sound", sound.soundObj.Name);
        Assert.Same(AudioRoot.Transform, sound.soundObj.Transform.Parent);
        Assert.True(sound.isPlaying);
        Assert.Equal("Sounds/button", sound.soundData.currentSoundPath);
        Assert.Equal((int)SoundPlayLayer.EFFECT, sound.playLayer);
    }

    [Fact]
    public void The_button_row_quits_its_own_sound_and_every_other_layer()
    {
        AddRow(Music, "t2", 3, 1, 10, loop: true);
        AddRow(Voice, "t1", 3, 1, 30);
        Controller.CreateSound(Music, null);
        Controller.CreateSound(Voice, null);
        Controller.CreateSound(1, null);
        var first = Single(1);

        Controller.CreateSound(1, null);

        var second = Single(1);
        Assert.NotSame(first, second);
        Assert.Equal(0, CountOf(Music));
        Assert.Equal(0, CountOf(Voice));
        // With frames of 0.02 s, this is long enough for the fade to begin and far too short for
        // it to end. The further 0.5 s below carries it past its end.
        Host.AdvanceSeconds(0.03f);
        Assert.True(first.soundObj.IsAlive);
        Assert.True(first.audioSource.volume < 1f);
        Host.AdvanceSeconds(0.5f);
        AssertBackInPool(first);
    }

    /// <summary>
    /// Mode 1 keeps a playing sound of the same id and starts nothing, 2 replaces it, 3 adds
    /// another beside it, 4 clears the whole layer first, 5 does that only when the id is not
    /// playing yet, and 0 and 6 start nothing. So { 3, true, 1f, 2, 1 } ends with two sounds of 501
    /// and leaves 502 alone.
    /// </summary>
    public static TheoryData<int, bool, float, int, int> PlayModes => new()
    {
        // mode, requested id already playing, result in seconds, then sounds of the requested id and of the same layer's other id
        { 1, false, 1f, 1, 1 },
        { 1, true, 0f, 1, 1 },
        { 2, true, 1f, 1, 1 },
        { 3, true, 1f, 2, 1 },
        { 4, true, 1f, 1, 0 },
        { 4, false, 1f, 1, 0 },
        { 5, true, 0f, 1, 1 },
        { 5, false, 1f, 1, 0 },
        { 0, false, 0f, 0, 1 },
        { 6, true, 0f, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(PlayModes))]
    public void Play_modes_decide_about_the_sounds_already_playing(int mode, bool alreadyPlaying, float result, int requestedAfter, int sameLayerAfter)
    {
        AddRow(Requested, "t1", mode, 1, 20);
        AddRow(SameLayer, "t2", 3, 1, 20);
        AddRow(Music, "t2", 3, 1, 10);
        Controller.CreateSound(SameLayer, null);
        Controller.CreateSound(Music, null);
        // AddPlaySound starts the sound without applying its mode. Through CreateSound, mode 6
        // would start nothing, and modes 4 and 5 would already have cleared 502 from the layer.
        if (alreadyPlaying)
            Controller.AddPlaySound(Requested, DataOf(Requested), null);

        float length = Controller.CreateSound(Requested, null);

        Assert.Equal(result, length, 3);
        Assert.Equal(requestedAfter, CountOf(Requested));
        Assert.Equal(sameLayerAfter, CountOf(SameLayer));
        // The music is on layer 10 and the requested row has multi mode 1, so no play mode may
        // touch it.
        Assert.Equal(1, CountOf(Music));
    }

    /// <summary>
    /// Mode 1 leaves other layers alone, 2 quits every layer but its own, 3 quits the listed layers
    /// but spares its own, 4 quits the listed ones with its own among them, and 8 quits nothing. So
    /// mode 4 with "10|20" also quits the new sound, which is on layer 20, and only the voice on 30
    /// is left.
    /// </summary>
    public static TheoryData<int, string, int[]> InteractionModes => new()
    {
        // interaction mode, close layers, layers that still play afterwards (ids 503 music, 504 voice, 502 effect, 501 new)
        { 1, "10|20", [Music, Voice, SameLayer, Requested] },
        { 2, "0", [SameLayer, Requested] },
        { 3, "10|20", [Voice, SameLayer, Requested] },
        { 3, "30", [Music, SameLayer, Requested] },
        { 4, "10|20", [Voice] },
        { 4, "30", [Music, SameLayer, Requested] },
        { 8, "10|20|30", [Music, Voice, SameLayer, Requested] },
    };

    [Theory]
    [MemberData(nameof(InteractionModes))]
    public void Interaction_modes_quit_other_layers(int mode, string closeLayer, int[] stillPlaying)
    {
        // Single mode 3 quits nothing in the play step, so a sound missing at the end was quit by
        // the interaction.
        AddRow(Requested, "t1", 3, mode, 20, closeLayer);
        AddRow(SameLayer, "t2", 3, 1, 20);
        AddRow(Music, "t2", 3, 1, 10, loop: true);
        AddRow(Voice, "t2", 3, 1, 30);
        Controller.CreateSound(Music, null);
        Controller.CreateSound(Voice, null);
        Controller.CreateSound(SameLayer, null);

        float length = Controller.CreateSound(Requested, null);

        // The result is the started clip's length even when the interaction quit it again.
        Assert.Equal(1f, length, 3);
        // An id leaves the dictionary with its last sound, so the keys are the ids still playing.
        // Sorting both sides keeps their order out of the check.
        Assert.Equal(stillPlaying.OrderBy(i => i), Controller.soundPlayingList.Keys.OrderBy(i => i));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_interaction_step_runs_when_the_play_step_started_nothing(int mode)
    {
        AddRow(Requested, "t1", mode, 2, 20);
        AddRow(Music, "t2", 3, 1, 10, loop: true);
        // Started before the music, because multi mode 2 would otherwise quit the music here and
        // leave the second call nothing to prove.
        Controller.CreateSound(Requested, null);
        Controller.CreateSound(Music, null);

        float length = Controller.CreateSound(Requested, null);

        Assert.Equal(0f, length);
        Assert.Equal(1, CountOf(Requested));
        Assert.Equal(0, CountOf(Music));
    }

    [Fact]
    public void A_missing_clip_logs_starts_nothing_and_still_quits_other_layers()
    {
        AddRow(Requested, "no_such_clip", 3, 2, 20);
        AddRow(Music, "t2", 3, 1, 10);
        Controller.CreateSound(Music, null);

        float length = Controller.CreateSound(Requested, null);

        Assert.Equal(0f, length);
        Assert.Contains(Log, l => l.Text == "无法获取声音文件：501");
        // Empty for two reasons: 501 found no clip to start, and its multi mode 2 quit the music
        // on layer 10.
        Assert.Empty(Controller.soundPlayingList);
    }

    [Fact]
    public void A_row_with_two_clips_plays_either_with_even_chance()
    {
        // Mode 3 keeps every earlier play, and the host is not stepped, so none ends: the last
        // entry is the newest, and all 400 can be counted afterwards.
        AddRow(Requested, "t1|t2", 3, 1, 20);
        int first = 0, second = 0;
        for (int i = 0; i < 400; i++)
        {
            Controller.CreateSound(Requested, null);
            string path = Controller.soundPlayingList[Requested][^1].soundData.currentSoundPath;
            if (path == "Sounds/t1")
                first++;
            else if (path == "Sounds/t2")
                second++;
        }

        Assert.Equal(400, first + second);
        // 400 even draws average 200 with a standard deviation of 10, so the range is five
        // deviations either way and chance alone hardly ever fails it.
        Assert.InRange(first, 150, 250);
        // The object's name must agree with the recorded path, which shows that one draw decides
        // both.
        Assert.Equal(first, Controller.soundPlayingList[Requested].Count(s => s.soundObj.Name == "t1_sound"));
    }

    [Fact]
    public void Row_text_is_turned_into_sound_data()
    {
        AddRow(Requested, "t1||t2", 2, 3, 30, "10|20", volume: 0.7f, loop: true, is3D: true);
        var data = new SoundData();

        Controller.GetSoundData(ref data, SoundManager.Tem(Requested)!);

        Assert.Equal(Requested, data.ID);
        // The gap between the two bars is kept as an empty name. The current path depends on the
        // draw, so only its prefix is checked below.
        Assert.Equal(new[] { "t1", "", "t2" }, data.SoundResourceNames);
        Assert.Equal(new[] { 10, 20 }, data.CloseLayer);
        Assert.Equal((2, 3, 0.7f, 30), (data.PlayModeSingle, data.PlayModeMulti, data.DefaultVolume, data.PlayLayer));
        Assert.True(data.IsLoop);
        Assert.True(data.is3DSound);
        Assert.StartsWith("Sounds/", data.currentSoundPath);
    }

    [Fact]
    public void Removing_a_sound_whose_id_is_gone_does_nothing_not_even_the_fade()
    {
        AddRow(Requested, "t2", 3, 1, 20);
        Controller.CreateSound(Requested, null);
        var sound = Single(Requested);
        // Init empties the list but leaves the sound playing. The removal then finds no entry for
        // its id and must stop before the fade, which 0.6 s would have completed; the clip itself
        // lasts 2 s.
        Controller.Init();

        Controller.DeleteFromPlayinglist(sound);
        Host.AdvanceSeconds(0.6f);

        Assert.True(sound.soundObj.IsAlive);
        Assert.Equal(1f, sound.audioSource.volume);
    }

    [Fact]
    public void Update_drops_stopped_sounds_and_delete_all_quits_every_id()
    {
        AddRow(Requested, "t2", 3, 1, 20);
        AddRow(Music, "t2", 3, 1, 10, loop: true);
        Controller.CreateSound(Requested, null);
        Controller.CreateSound(Requested, null);
        Controller.CreateSound(Music, null);
        // Stops the engine's source directly, behind the controller's back, so it is left to
        // Update to notice.
        Controller.soundPlayingList[Requested][0].audioSource.audioSource!.Stop();

        Controller.Update();

        Assert.Equal(1, CountOf(Requested));
        Controller.DeleteAllSounds();
        Assert.Empty(Controller.soundPlayingList);
        Host.AdvanceSeconds(0.6f);
        Assert.Equal(0, ActiveSoundObjects);
        // The stopped sound and the two quit by DeleteAllSounds all end up in the pool.
        Assert.Equal(3, Controller.PooledSoundCount);
    }

    /// <summary>
    /// Reads a row into fresh data for AddPlaySound. The row must have been added first, as the
    /// lookup's result is not checked for null.
    /// </summary>
    private SoundData DataOf(int id)
    {
        var data = new SoundData();
        Controller.GetSoundData(ref data, SoundManager.Tem(id)!);
        return data;
    }

    [Fact]
    public void A_row_edited_after_it_played_is_read_afresh()
    {
        AddRow(Requested, "t1", 2, 3, 30, "10");
        var row = SoundManager.Tem(Requested)!;
        var before = new SoundData();
        Controller.GetSoundData(ref before, row);

        // The same name twice makes the draw certain while the row still has two entries.
        row._kSoundResource = "t2|t2";
        row._kCloseLayer = "40|50";
        row._kPlayLayer = "20";
        var after = new SoundData();
        Controller.GetSoundData(ref after, row);

        // Data filled before the edit keeps its old values; only the second read sees the new
        // text.
        Assert.Equal("Sounds/t1", before.currentSoundPath);
        Assert.Equal(new[] { 10 }, before.CloseLayer);
        Assert.Equal("Sounds/t2", after.currentSoundPath);
        Assert.Equal(new[] { "t2", "t2" }, after.SoundResourceNames);
        Assert.Equal(new[] { 40, 50 }, after.CloseLayer);
        Assert.Equal(20, after.PlayLayer);
    }
}
