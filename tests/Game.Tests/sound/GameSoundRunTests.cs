using AisleDash.Game.Tests.Scenarios;

namespace AisleDash.Game.Tests.Sound;

/// <summary>Whole runs of the shipped levels, heard: every event of the run and the sound it makes.</summary>
public sealed class GameSoundRunTests : GameTest
{
    private sealed class TakenPickups
    {
        private readonly List<ActionThingCollectBase> _armed;

        public TakenPickups(Engine.Hosting.HeadlessHost host)
        {
            _armed = host.Engine.FindAll<ActionThingCollectBase>(includeInactive: true);
            host.AfterFrame += () =>
            {
                var wanted = LevelMainLogic.GetInstance()!.needCollectItemType;
                foreach (var p in _armed.Where(p => !p.triggerEnable).ToList())
                {
                    _armed.Remove(p);
                    int sound = GameSfx.OfPickup(p, wanted);
                    Counts[sound] = Counts.GetValueOrDefault(sound) + 1;
                }
            };
        }

        public Dictionary<int, int> Counts { get; } = new();

        public int Of(int sound) => Counts.GetValueOrDefault(sound);
    }

    [Fact]
    public void Level_four_on_the_right_goods_sounds_every_pick_up_till_beep_door_bump_and_the_win()
    {
        var player = new LevelPlayer(Host, 4);
        var heard = new SoundRecorder(Host);
        var music = Assert.Single(heard.Of(GameSfx.Music));
        Assert.Equal((10, true, 0.5f), (music.Layer, music.Loop, music.Volume));
        var taken = new TakenPickups(Host);
        var doors = Host.Engine.FindAll<ActionThingCheckOutDoor>();
        var barrier = Host.Engine.FindAll<ActionThingDoorNotEntry>().Single();

        player.StartRun(AutoPlayPolicy.RightGoods);
        Assert.True(player.RunUntil(() => !barrier.triggerEnable, 70f), "the cart never reached the barrier");
        int bumpsBeforeBarrier = heard.Count(GameSfx.Bump) - 1;
        Assert.True(player.RunUntil(() => SceneConstant.UIContainer!.Transform.Find("GameFinishWin") is not null, 6f), "no win page");
        heard.Scan();

        // Every pick-up the cart took sounded once: right goods blip, wrong ones buzz, money chimes, hearts swell.
        Assert.True(taken.Of(GameSfx.Pickup) >= 16, $"only {taken.Of(GameSfx.Pickup)} right goods");
        Assert.True(taken.Of(GameSfx.Coin) > 0 && taken.Of(GameSfx.Heart) > 0, "the run took no money or no heart");
        foreach (int sound in new[] { GameSfx.Pickup, GameSfx.Wrong, GameSfx.Coin, GameSfx.Heart })
            Assert.True(taken.Of(sound) == heard.Count(sound), $"sound {sound}: {taken.Of(sound)} taken, {heard.Count(sound)} heard");
        // One till beep per good paid, and each door opens with its sound.
        Assert.All(doors, d => Assert.True(d.isDoorOpened));
        Assert.Equal(doors.Sum(d => d.costRightItemCount), heard.Count(GameSfx.Beep));
        Assert.Equal(doors.Count, heard.Count(GameSfx.DoorOpen));
        Assert.Equal(doors.Count, heard.Count(GameSfx.Till));
        // Two strips, each a thud for the front wheels and one for the back ones; then the barrier.
        Assert.InRange(bumpsBeforeBarrier, 2, 4);
        Assert.Equal(1, heard.Count(GameSfx.Win));
        Assert.Equal(0, heard.Count(GameSfx.Lose));
        Assert.All(heard.Started.Where(s => s.Id != GameSfx.Music), s => Assert.Equal(20, s.Layer));

        // The jingle faded the tune; the win page brought it back, once, and the jingle is over.
        var win = heard.Of(GameSfx.Win).Single();
        Assert.Equal(2, heard.Count(GameSfx.Music));
        Assert.True(heard.Of(GameSfx.Music).Last().Frame > win.Frame);
        Assert.True(GameSfx.IsPlaying(GameSfx.Music));
        Assert.False(GameSfx.IsPlaying(GameSfx.Win));
    }

    [Fact]
    public void A_paid_door_counts_out_loud_one_rising_beep_per_good_as_it_lands_then_one_ka_ching()
    {
        var player = new LevelPlayer(Host, 1);
        var heard = new SoundRecorder(Host);
        var door = Host.Engine.FindAll<ActionThingCheckOutDoor>().OrderBy(d => d.Transform.Position.Z).First();

        // The tally is watched from the start: at a dear door the first goods land before the last is paid.
        var tallies = new List<string>();
        Host.BeforeFrame += () =>
        {
            if (door.TallyText is { Enabled: true } tally && (tallies.Count == 0 || tallies[^1] != tally.Text))
                tallies.Add(tally.Text);
        };
        player.StartRun(AutoPlayPolicy.RightGoods);
        Assert.True(player.RunUntil(() => door.isDoorOpened, 60f), "the first door was not paid");
        Assert.False(door.IsPaidShown, "the door showed it was paid before its goods landed");
        player.Seconds(PayFlight.SecondsFor(door.costRightItemCount) + 0.5f);
        heard.Scan();

        var beeps = heard.Of(GameSfx.Beep).ToList();
        Assert.Equal(door.costRightItemCount, beeps.Count);
        // A semitone higher for every good: 1, 2^(1/12), 2^(2/12), ..., from the start again after an octave.
        for (int k = 0; k < beeps.Count; k++)
            Assert.Equal(Math.Pow(2, k % 12 / 12.0), beeps[k].Pitch, 3);
        // Far enough apart to be counted (goods are paid one a frame; they land, and beep, one after another).
        var gaps = beeps.Zip(beeps.Skip(1), (a, b) => (b.Frame - a.Frame) * Host.FrameTime).ToList();
        Assert.All(gaps, g => Assert.InRange(g, PayFlight.StepSeconds - 0.001f, PayFlight.StepSeconds + 0.045f));
        // The till's tally counted each landing.
        Assert.Equal(Enumerable.Range(1, door.costRightItemCount).Select(ActionThingCheckOutDoor.TallyWords), tallies);
        Assert.True(door.IsPaidShown);
        // The ka-ching closes the count, after the last beep.
        var kaChing = Assert.Single(heard.Of(GameSfx.Till));
        Assert.True(kaChing.Frame > beeps[^1].Frame, "the ka-ching rang before the count ended");
    }

    [Fact]
    public void Level_one_on_the_wrong_goods_buzzes_every_one_and_the_unpaid_door_ends_it_with_the_lose_jingle()
    {
        var player = new LevelPlayer(Host, 1);
        var heard = new SoundRecorder(Host);
        var taken = new TakenPickups(Host);

        player.StartRun(AutoPlayPolicy.WrongGoods);
        Assert.True(player.RunUntil(() => player.Cart.isStopMove, 40f), "the cart never stopped");
        int stopped = Host.Engine.Time.FrameCount;
        Assert.True(player.RunUntil(() => SceneConstant.UIContainer!.Transform.Find("GameFinishFail") is not null, 10f), "no fail page");
        heard.Scan();

        // Level 1 has few wrong goods before its door: the first lesson is to collect.
        Assert.True(taken.Of(GameSfx.Wrong) >= 2, $"only {taken.Of(GameSfx.Wrong)} wrong goods");
        Assert.Equal(taken.Of(GameSfx.Wrong), heard.Count(GameSfx.Wrong));
        Assert.Equal(taken.Of(GameSfx.Pickup), heard.Count(GameSfx.Pickup));
        // Nothing to pay with: no beep, the door stays shut, and the run is lost where the cart stopped.
        Assert.Equal(0, heard.Count(GameSfx.Beep));
        Assert.Equal(0, heard.Count(GameSfx.DoorOpen));
        Assert.Equal(stopped, heard.Of(GameSfx.Lose).Single().Frame);
        Assert.Equal(0, heard.Count(GameSfx.Win));
        Assert.Equal(2, heard.Count(GameSfx.Music));
        Assert.True(GameSfx.IsPlaying(GameSfx.Music));
        Assert.False(GameSfx.IsPlaying(GameSfx.Lose));
    }
}
