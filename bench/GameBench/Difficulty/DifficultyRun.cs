using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Bench;

/// <summary>
/// Plays one level with one player of the difficulty case on a headless game of its own, through the
/// pointer as a person would (the autoplayer taps, holds the steering handle and drags it where the
/// player chooses), until the level's result page is up. The game's statics are process-wide, so a
/// process plays one level at a time; the case runs several processes side by side.
/// </summary>
public static class DifficultyRun
{
    public static DifficultyOutcome Play(int level, DifficultyPlayer player)
    {
        string data = Path.Combine(Path.GetTempPath(), "aisledash-difficulty", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            GameStatics.ResetAll();
            using var host = new HeadlessHost(data);
            var engine = host.Engine;
            engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, level);
            var session = new PlaySession(engine, new PlaySessionOptions { Autoplay = true, MaxLevels = 1, Seed = 1000 + player.Seed });
            if (player.Kind == PlayerKind.NoInput)
                session.AutoPlayer.Policy = AutoPlayPolicy.None;
            else if (player.Kind != PlayerKind.Autoplayer)
                session.AutoPlayer.Chooser = new PlayerSteering(engine, player, level).Choose;

            int runningFrames = 0;
            List<ActionThingCheckOutDoor>? doorList = null;
            var carried = new List<int>();
            int stars = 0;
            host.AfterFrame += () =>
            {
                var controller = GameController.GetInstance();
                var logic = LevelMainLogic.GetInstance();
                if (!EngineObject.Alive(controller) || !EngineObject.Alive(logic) || controller.Phase != RunPhase.Running)
                    return;
                runningFrames++;
                doorList ??= engine.FindAll<ActionThingCheckOutDoor>(includeInactive: true)
                    .OrderBy(d => d.Transform.Position.Z).ToList();
                // The cart's front meets the door's trigger a little before the door.
                if (logic.shoppingCart is { } cart && carried.Count < doorList.Count
                    && cart.Transform.Position.Z >= doorList[carried.Count].Transform.Position.Z - LevelBuilder.DoorTriggerLead - 6f)
                    carried.Add(logic.allCollectRightItems.Count);
            };
            session.LevelFinished += _ =>
            {
                var win = engine.FindAll<GameFinishWin>().FirstOrDefault(w => w.IsAlive);
                stars = win?.StarCount ?? 0;
            };
            var outcome = HeadlessPlay.Run(host, session);
            if (outcome != HeadlessPlay.Outcome.Done || session.Results.Count == 0)
                throw new InvalidOperationException($"level {level} with {player.Token} did not finish: {outcome} {LevelLoadFailure.Line}");
            var result = session.Results[0];
            var costs = doorList?.Select(d => d.costRightItemCount).ToList() ?? new List<int>();
            var end = result.End;
            // A door reached and not paid ends the run there; every other door the cart reached it paid.
            int paid = end is { Reason: RunEndReason.UnpaidDoor } e ? e.Door - 1 : carried.Count;
            return new DifficultyOutcome(level, player, result.IsWin, end is { IsFinalWin: true }, result.IsWin ? stars : 0,
                result.Mood, costs.Count, paid, runningFrames * (double)session.FrameTime, carried, costs, end?.Reason.ToString() ?? "none");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
