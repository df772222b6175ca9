/*
 * Plays a level with the right-goods policy until all its finish effects are active, then samples
 * the live confetti frame by frame and keeps the smallest gap to the scene camera. Sampling stops
 * at game over or after 400 frames. The asserts at the end judge the whole sample.
 */
using AisleDash.Engine.Rendering;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>The finish line's confetti seen through the camera: it bursts where it stands and never passes at the lens.</summary>
public sealed class FinishConfettiTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void No_confetti_comes_near_the_lens_from_the_finish_line_to_the_win_page(int level)
    {
        var player = new LevelPlayer(Host, level);
        player.StartRun(AutoPlayPolicy.RightGoods);
        var effects = Host.Engine.FindAll<ActionThingFinishEffect>(includeInactive: true).Single();
        Assert.True(player.RunUntil(() => effects.gameObjEffects.All(e => e.ActiveSelf), 90f), "the finish effects never showed");
        var fountains = effects.gameObjEffects.Select(e => e.GetComponent<ParticleSystem>()!).ToList();
        float nearest = float.MaxValue;
        int seen = 0;
        for (int frame = 0; frame < 400 && !player.Controller.isGameOver; frame++)
        {
            Host.StepFrame();
            var lens = SceneConstant.SceneCamera!.Transform.Position;
            foreach (var fountain in fountains)
                foreach (var particle in fountain.Particles)
                {
                    seen++;
                    // The size comes off the centre distance: a piece of size 0.5 at 3 units
                    // counts as 2.5.
                    nearest = MathF.Min(nearest, System.Numerics.Vector3.Distance(lens, particle.Position) - particle.Size);
                }
        }
        // Without this floor an empty sample would pass the clearance check, as nearest starts at
        // float.MaxValue.
        Assert.True(seen > 1000, $"only {seen} confetti pieces were seen");
        Assert.True(nearest >= WorldScale.ConfettiLensClearance, $"confetti came {nearest:0.0} units from the lens");
    }
}
