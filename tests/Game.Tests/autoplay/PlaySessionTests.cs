/*
 * Plays whole sessions without a window and compares what they leave behind. Most tests go through
 * Play, which resets the game's statics, opens a host on a named folder and runs the session to
 * its outcome. The recording tests write the recording to text, read it back and feed it to a
 * second Play in another folder. The resume test opens its two hosts itself, because both must
 * share one folder.
 */
using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.Autoplay;

/// <summary>Whole sessions on the headless host: the autoplayer through the real pages, recordings and their replays.</summary>
public sealed class PlaySessionTests : GameTest
{
    /// <summary>
    /// 50 frames a second: the frame limits in these tests turn into seconds by it, so 250 frames
    /// are 5 s.
    /// </summary>
    private const float FrameTime = 0.02f;

    [Fact]
    public void A_recorded_session_replays_to_the_same_level_lines()
    {
        var played = Play(new PlaySessionOptions { Autoplay = true, Record = true, MaxLevels = 2, Seed = 1234, FrameTime = FrameTime }, "played", out var outcome);
        Assert.Equal(HeadlessPlay.Outcome.Done, outcome);
        Assert.Equal(new[] { 1, 2 }, played.Results.Select(r => r.Level));
        // The recording goes through its text form, so the replay can use only what the format
        // keeps.
        var text = new StringWriter();
        played.Recording!.Write(text);
        var recording = InputRecording.Read(new StringReader(text.ToString()));
        Assert.Equal(1234, recording.Seed);
        Assert.Equal(played.Results.Select(r => r.ToString()), recording.Results);

        // Another data folder, the statics reset: the replay alone must bring the same results.
        var replayed = Play(new PlaySessionOptions { Replay = recording }, "replayed", out outcome);
        Assert.Equal(HeadlessPlay.Outcome.Done, outcome);
        Assert.Equal(played.Results, replayed.Results);
        Assert.Null(replayed.ReplayMismatch());
        // Equal results could still hide a drift in timing, so the replay must also take exactly
        // as many frames.
        Assert.Equal(played.FrameCount, replayed.FrameCount);
    }

    [Fact]
    public void A_session_whose_recording_is_full_ends_there_and_the_recording_replays_whole()
    {
        // Five seconds of frames hold the first level's start but not its end.
        var played = Play(new PlaySessionOptions { Autoplay = true, Record = true, MaxLevels = 3, Seed = 99, FrameTime = FrameTime, MaxRecordedFrames = 250 }, "full", out var outcome);
        // The session counts as done although fewer than its three levels were played: a full
        // recording is a regular end.
        Assert.Equal(HeadlessPlay.Outcome.Done, outcome);
        Assert.True(played.RecordingFull);
        Assert.Equal(250, played.Recording!.Frames.Count);
        Assert.Equal(250, played.FrameCount);
        var text = new StringWriter();
        played.Recording.Write(text);

        var replayed = Play(new PlaySessionOptions { Replay = InputRecording.Read(new StringReader(text.ToString())) }, "full-replayed", out outcome);
        Assert.Equal(250, replayed.FrameCount);
        Assert.Null(replayed.ReplayMismatch());
    }

    [Fact]
    public void A_replay_that_falls_short_of_its_recorded_results_says_which_one()
    {
        // Made by hand with one expected result and no frames, so the replay ends without
        // finishing a level, and the mismatch names result 1, counted from one, with "(none)" on
        // the replayed side.
        var recording = new InputRecording { Seed = 1, FrameTime = FrameTime };
        recording.Results.Add("level 1: win, mood 50, coins 10");
        var replay = Play(new PlaySessionOptions { Replay = recording }, "short", out var outcome);
        Assert.Equal(HeadlessPlay.Outcome.Done, outcome);
        Assert.True(replay.ReplayEnded);
        Assert.Equal("result 1: recorded \"level 1: win, mood 50, coins 10\", replayed \"(none)\"", replay.ReplayMismatch());
    }

    [Fact]
    public void The_autoplayer_wins_most_levels_through_the_real_pages()
    {
        // Filled in by atEnd, which Play runs while the host is still open; once Play returns, the
        // host is disposed.
        int storedLevel = 0;
        var session = Play(new PlaySessionOptions { Autoplay = true, MaxLevels = 3, Seed = 99, FrameTime = FrameTime }, "auto", out var outcome, startLevel: 3, atEnd: () => storedLevel = ClientApp.CurrentLevelID);
        Assert.Equal(HeadlessPlay.Outcome.Done, outcome);
        Assert.Equal(new[] { 3, 4, 5 }, session.Results.Select(r => r.Level));
        // One loss in three is allowed, and the message lists the results if there are more.
        Assert.True(session.Results.Count(r => r.IsWin) >= 2, string.Join("; ", session.Results));
        // Each win stored the next level at once; the coins only grow.
        Assert.Equal(3 + session.Results.Count(r => r.IsWin), storedLevel);
        // Zip pairs each result with the one after it, so three results give two comparisons.
        Assert.True(session.Results.Zip(session.Results.Skip(1)).All(p => p.Second.Coins >= p.First.Coins));
    }

    [Fact]
    public void Closing_mid_run_and_starting_again_resumes_at_the_stored_level_with_the_coins()
    {
        string data = Folder("resume");
        int coins;
        // The block disposes the first host before the second opens the same folder.
        using (var host = new HeadlessHost(data, FrameTime))
        {
            host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, 2);
            var session = SessionLauncher.Launch(host, new PlaySessionOptions { Autoplay = true, Seed = 5, FrameTime = FrameTime });
            // Coins above zero prove that the run is under way and has something to keep; the
            // limit of 3000 frames is 60 s of play.
            Assert.True(host.StepUntil(() => ClientGameData.GetGoldCoin() > 0, 60 * 50), "the autoplayer took no money in the run");
            Assert.True(GameController.GetInstance()!.isGameStart, "the run should still be going");
            // Read before Quit and the reset of the statics, as the value to find again after the
            // restart.
            coins = ClientGameData.GetGoldCoin();
            // The window closes: quit hooks, then the store is saved.
            host.Engine.Quit();
        }
        // Clears what the first game left in memory, so the level and the coins checked below must
        // come from the stored data.
        GameStatics.ResetAll();
        using (var host = new HeadlessHost(data, FrameTime))
        {
            GameBootstrap.Launch(host.Engine, ServiceSettings.Empty);
            Assert.True(host.StepUntil(() => GameController.GetInstance() is { isGameOver: false }, 600), "the level did not load");
            Assert.Equal(2, GameController.GetInstance()!.currentLevelID);
            Assert.Equal(coins, ClientGameData.GetGoldCoin());
            // The level is kept but the run is not: the player is back at the start button of
            // level 2.
            Assert.False(GameController.GetInstance()!.isGameStart);
            Assert.NotNull(PlayTargets.StartButton(PlayTargets.MainPageOf(host.Engine)!));
        }
    }

    /// <summary>
    /// Runs one session to its end on a host of its own. The host is disposed on return, so callers
    /// read results from the session and fetch anything that needs the live host in atEnd.
    /// </summary>
    private PlaySession Play(PlaySessionOptions options, string name, out HeadlessPlay.Outcome outcome, int? startLevel = null, Action? atEnd = null)
    {
        GameStatics.ResetAll();
        using var host = new HeadlessHost(Folder(name), FrameTime);
        // The level must be stored before the session is created, so that it begins there.
        if (startLevel is { } level)
            host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, level);
        var session = new PlaySession(host.Engine, options);
        // 72000 frames, or 24 minutes of game time at 0.02 s, bound a session that would not end.
        outcome = HeadlessPlay.Run(host, session, maxFrames: 60 * 60 * 5 * 4);
        atEnd?.Invoke();
        return session;
    }

    /// <summary>
    /// A name of its own keeps one host's stored level and coins from another's; the same name
    /// gives the same folder again, since CreateDirectory accepts one that exists.
    /// </summary>
    private string Folder(string name)
    {
        string folder = Path.Combine(DataDirectory, name);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
