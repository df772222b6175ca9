/*
 * Runs the bench cases picked by one name (level, alloc, growth, startup, or all for the four) and
 * reports what they measured. Run makes the plays in order and prints each figure through Row; the
 * figures to be kept also go into the sheet under fixed names. PileRows breaks a frame's cost
 * down, and StartupBench gets Row as its printer. A missed goal shows only in the ratio: the exit
 * code is 1 just when the start-up report returns false, and a name that matches no case prints
 * the table's head and returns 0.
 */
using System.Globalization;

namespace AisleDash.Bench;

/// <summary>Runs the asked cases and prints each figure beside its goal, with the ratio of the two.</summary>
public static class Cases
{
    /// <summary>Runs the cases of <paramref name="name"/>; their figures under fixed names go into <paramref name="sheet"/>.</summary>
    public static int Run(string name, FigureSheet sheet)
    {
        // The rows are formatted with the current culture, so without this a machine's own decimal
        // comma would get into the table. The setting stays in force after Run returns.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        GameLogQuiet();
        // The widths 52, 14, 14 and 8 are those of Row and must change together with them. A
        // longer text is not cut; it pushes its line's columns to the right.
        Console.WriteLine($"{"figure",-52} {"goal",14} {"measured",14} {"ratio",8}");
        if (name is "level" or "alloc" or "all")
        {
            // One warm-up play so the JIT and the level's merged meshes are in place. The physics
            // figures come from a play with the bare Jitter2 world beside the engine's, the rest
            // from a play without it; the frame rate is the median of three such plays, as one
            // play on a shared machine can be a quarter off either way.
            LevelBench.Play(sideBySide: true);
            // The allocation figures are read from r, whose play has no bare world allocating
            // beside it. With alloc alone p is merely r, which saves a play, as only the level
            // figures read p.
            var r = LevelBench.Play();
            var p = name is "level" or "all" ? LevelBench.Play(sideBySide: true) : r;
            if (name is "level" or "all")
            {
                // The play already made is the first of the three, so two more are enough. After
                // the sort the middle entry is the median, which one very slow or very fast play
                // cannot move far.
                var rates = new[] { r.Fps, LevelBench.Play().Fps, LevelBench.Play().Fps };
                Array.Sort(rates);
                double fps = rates[1];
                // The ratio is measured over goal, so for a ">=" goal 1.00 or more meets it: 5400
                // frames a second give 1.20.
                Row("headless level 1: frames simulated per second (median of 3 plays)", ">= 4500", fps, fps / 4500.0);
                sheet.Add("headless_fps", fps, "frames/s", ">= 4500");
                Note($"  (the three plays: {rates[0]:0}, {rates[1]:0} and {rates[2]:0} frames per second)");
                Row("  ratio to real time at 60 fps", "", fps / LevelBench.FrameRate, double.NaN);
                Row("  most goods in the cart during the run", ">= 40", r.MaxGoods, r.MaxGoods / 40.0);
                var bare = p.Bare;
                Row($"  engine physics ms per step ({p.PhysicsSteps} steps)", "", p.EnginePhysicsMs, double.NaN);
                // Rows without a goal use the ratio column for a share of another row, here
                // Jitter2's part of the engine's whole physics time.
                Row("    of it inside Jitter2's step (ms)", "", p.EngineSolverMs, p.EngineSolverMs / p.EnginePhysicsMs);
                Row($"  bare Jitter2 ms per step (same steps, {bare.Bodies} bodies)", "", bare.Ms, double.NaN);
                Row("    of it the outside changes done to it (ms)", "", bare.ChangesMs, bare.ChangesMs / bare.Ms);
                Row($"    awake bodies a step (engine's world {bare.EngineAwake:0.#})", "", bare.BareAwake, bare.BareAwake / bare.EngineAwake);
                Row($"    contacts a step (engine's world {bare.EngineContacts:0.#})", "", bare.BareContacts, bare.BareContacts / bare.EngineContacts);
                // For a "<=" goal the ratio meets it at 1.00 or less: 0.60 ms against 0.50 ms is
                // 1.2x, which divided by 1.2 prints 1.00. The sheet keeps the 1.2, not the divided
                // value.
                Row("  physics share against the bare Jitter2 world", "<= 1.2x", p.EnginePhysicsMs / bare.Ms, p.EnginePhysicsMs / bare.Ms / 1.2);
                sheet.Add("physics_ratio", p.EnginePhysicsMs / bare.Ms, "x", "<= 1.2");
                Note("  (the bare world holds copies of the engine's bodies and joints and steps beside it, one step");
                Note("   for each of its steps, given each step what the engine's world was given from outside:");
                Note("   kinematic placements, carried bodies, velocities; no transforms, triggers or hooks)");
            }
            if (name is "alloc" or "all")
            {
                // The goal is zero, so there is no ratio to it; NaN leaves that column blank.
                Row($"bytes per frame between pick-ups and payments ({r.QuietFrames} frames)", "0", r.BytesPerFrame, double.NaN);
                Row("  of it inside Jitter2's own step", "", r.SolverBytesPerFrame, r.SolverBytesPerFrame / r.BytesPerFrame);
                Note("  (Jitter2's contact, neighbour and island lists are sized ahead as each body and the world are made.");
                Note("   Sounds, their fades, the till's beeps, the pay flights and the HUD's coins are reused once warm; a");
                Note("   level's first door payment is made as the level starts. A payment frame is one in which a door takes");
                Note("   a good: the good stays in the basket while its picture flies to the counter, so the basket's count");
                Note("   does not show it)");
                Row("  the same with checkout payment frames counted as quiet", "0", r.BytesPerFrameWithPayments, double.NaN);
                Row($"bytes per pick-up ({r.Pickups} pick-ups)", "< 2048", r.BytesPerPickup, r.BytesPerPickup / 2048.0);
                Row($"  bytes per coin or heart ({r.OtherPickups} pick-ups)", "", r.BytesPerOtherPickup, double.NaN);
                sheet.Add("quiet_frame_bytes", r.BytesPerFrame, "B", "0");
                sheet.Add("pickup_bytes", r.BytesPerPickup, "B", "< 2048");
            }
        }
        if (name is "growth" or "all")
        {
            // Alone, the case warms up with a play of the level first: without it the JIT is still
            // cold in the 10-goods frames and the ratio comes out several times too low.
            if (name == "growth")
                LevelBench.Play();
            // The result is dropped: this call only warms up the 10-goods frames before the next
            // one measures the base that all three piles are divided by.
            LevelBench.FrameMicroseconds(10, 60);
            var at10 = LevelBench.FrameMicroseconds(10);
            foreach (int goods in new[] { 10, 100, 500 })
            {
                // The base is used again for the 10-goods row, so its ratio is exactly 1.00.
                var pile = goods == 10 ? at10 : LevelBench.FrameMicroseconds(goods);
                string? goal = goods == 500 ? "<= 15x frame_us_10_goods" : null;
                // The ratio here is to the 10-goods frame and not to the goal, so the 500-goods
                // row meets its goal up to 15.00, not 1.00. With 200 us at 10 goods and 2400 us at
                // 500 it prints 12.00.
                Row($"frame cost with {goods} goods in the cart (us)", goods == 500 ? "<= 15x" : "", pile.FrameUs, pile.FrameUs / at10.FrameUs);
                sheet.Add($"frame_us_{goods}_goods", pile.FrameUs, "us", goal);
                if (goods != 100)
                    PileRows(goods, pile, sheet);
            }
        }
        if (name is "startup" or "all")
        {
            // This case comes last, so with "all" the other figures are already printed and in the
            // sheet when it fails.
            if (!StartupBench.Report(Row, sheet))
                return 1;
        }
        return 0;
    }

    // Where the frame's physics time went, with what Jitter2 worked on.
    private static void PileRows(int goods, PileFigures pile, FigureSheet sheet)
    {
        // Each time's ratio is its share of the row it is indented under: physics of the frame,
        // Jitter2 of the physics, the three phases of Jitter2.
        Row("  of it the engine's physics (us)", "", pile.StepUs, pile.StepUs / pile.FrameUs);
        Row("    of it inside Jitter2's step (us)", "", pile.JitterUs, pile.JitterUs / pile.StepUs);
        Row("      narrow phase (us)", "", pile.NarrowUs, pile.NarrowUs / pile.JitterUs);
        Row("      solver (us)", "", pile.SolveUs, pile.SolveUs / pile.JitterUs);
        Row("      broad phase (us)", "", pile.BroadUs, pile.BroadUs / pile.JitterUs);
        Row("    contacts a step", "", pile.Contacts, double.NaN);
        // Pairs for each contact, a measure of the broad phase's surplus: 300 pairs for 120
        // contacts print 2.50.
        Row("    candidate pairs a step (the broad phase's)", "", pile.CandidatePairs, pile.CandidatePairs / pile.Contacts);
        Row("    shapes re-inserted in the broad phase a step", "", pile.MovedShapes, double.NaN);
        Row("    goods in the cart (mean of samples each half second)", "", pile.GoodsInCart, double.NaN);
        Row("      of them at rest", "", pile.GoodsAtRest, pile.GoodsAtRest / pile.GoodsInCart);
        // The goods count is part of the name, which keeps the figures of the 10 and the 500 pile
        // apart in the same sheet.
        sheet.Add($"pile_{goods}_step_us", pile.StepUs, "us", null);
        sheet.Add($"pile_{goods}_jitter_us", pile.JitterUs, "us", null);
        sheet.Add($"pile_{goods}_narrow_us", pile.NarrowUs, "us", null);
        sheet.Add($"pile_{goods}_solve_us", pile.SolveUs, "us", null);
        sheet.Add($"pile_{goods}_broad_us", pile.BroadUs, "us", null);
        sheet.Add($"pile_{goods}_contacts", pile.Contacts, "contacts", null);
        sheet.Add($"pile_{goods}_candidate_pairs", pile.CandidatePairs, "pairs", null);
        sheet.Add($"pile_{goods}_goods_at_rest", pile.GoodsAtRest, "goods", null);
    }

    private static void GameLogQuiet() => Console.Out.Flush();

    private static void Note(string text) => Console.WriteLine(text);

    /// <summary>
    /// A NaN ratio means there is none and prints blank. The measured value is rounded to two
    /// decimals, so 0.004 shows as 0; the sheet gets its values unrounded from the callers.
    /// </summary>
    public static void Row(string figure, string goal, double measured, double ratio) =>
        Console.WriteLine($"{figure,-52} {goal,14} {measured,14:0.##} {(double.IsNaN(ratio) ? "" : ratio.ToString("0.00")),8}");
}
