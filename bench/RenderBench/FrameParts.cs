/*
 * Prints a triangle census of one mid-run frame, then times that frame redrawn with different
 * parts removed. GameRun brings the game to the moment to be measured and hands over its host;
 * TakeApart calls Census and then runs its table of variants. Each variant is an action that edits
 * the renderer's gathered lists, so every frame follows the same order: Gather refills the lists,
 * the action removes something, Draw submits the rest. The savings printed are differences from
 * the first variant, the untouched frame.
 */
using System.Diagnostics;
using System.Numerics;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Rendering;
using AisleDash.Engine.Rendering;
using Raylib_cs;

namespace AisleDash.Bench;

/// <summary>
/// The game's mid-run frame taken apart: which meshes its triangles come from (per object and
/// mesh, in the main camera's view), and what our renderer's frozen frame costs with each part
/// left out (all meshes, the shadows, the particles, the see-through meshes, each of the biggest
/// mesh groups), so the drawing work can be put where it goes.
/// </summary>
internal static class FrameParts
{
    /// <summary>
    /// Each variant is timed in four separate turns of 20 frames, 80 in all, so a slow spell of the
    /// machine is spread over the variants instead of landing on one.
    /// </summary>
    private const int Rounds = 4;
    private const int FramesPerRound = 20;

    /// <summary>
    /// The antialias flag goes to GameRun for the run itself and to TakeApart only for the heading.
    /// With censusOnly the triangle tables are printed and nothing is timed.
    /// </summary>
    public static int Measure(bool antialias, int level, bool censusOnly = false) =>
        GameRun.MidRun(antialias, level, (host, _) => TakeApart(host, antialias, censusOnly));

    private static int TakeApart(DesktopHost host, bool antialias, bool censusOnly)
    {
        var renderer = host.Renderer!;
        Census(host, renderer);
        if (censusOnly)
            return 0;

        // The actions below capture this one object, so they work only as long as Gather refills
        // it and does not put another in its place.
        var items = renderer.Items;
        // The ten mesh names with the most triangles summed over their instances: 50 instances of
        // 200 triangles (10,000) rank above one of 8,000. The list is made now, before any variant
        // empties the meshes; nameless ones share "?".
        var groups = items.Meshes.GroupBy(m => m.Surface.Mesh?.Name ?? "?")
            .OrderByDescending(g => g.Sum(m => (long)(m.Surface.Mesh?.Mesh.TriangleCount ?? 0)))
            .Take(10).Select(g => g.Key).ToList();
        // An action's edits last for one frame, because the next Gather builds the lists anew. The
        // first entry must stay the whole frame, as the report subtracts the others from index 0.
        var variants = new List<(string Name, Action Apply)>
        {
            ("whole frame", () => { }),
            ("no meshes", () => items.Meshes.Clear()),
            ("no floor shadows", () => items.Shadows.Clear()),
            ("no particles", () => items.Particles.Clear()),
            ("no see-through meshes", () => items.Meshes.RemoveAll(m => m.Transparent || m.Tint.W < 0.998f)),
            ("no UI", () => renderer.Ui.Begin()),
            ("no 3D labels", () => items.Labels.Clear()),
            ("UI without its texts", () => KeepUi(renderer, c => c.Shape != UiShape.Text)),
            ("UI without its sprites", () => KeepUi(renderer, c => c.Shape != UiShape.Sprite)),
            ("UI without its shapes", () => KeepUi(renderer, c => c.Shape is UiShape.Text or UiShape.Sprite)),
            ("only the views' clears", () =>
            {
                items.Meshes.Clear();
                items.Shadows.Clear();
                items.Particles.Clear();
                items.Labels.Clear();
                renderer.Ui.Begin();
            }
            ),
        };
        // Shrunk to a point, every mesh still goes through the vertex program and the draw calls but
        // covers no pixel: what is left is the geometry's cost, the rest of the difference is filling.
        variants.Add(("meshes shrunk to nothing (no pixels)", () =>
        {
            // The scale stands on the left, so it applies before the world matrix and each mesh
            // shrinks about its own origin, staying at its place in the scene.
            for (int i = 0; i < items.Meshes.Count; i++)
                items.Meshes[i] = items.Meshes[i] with { World = Matrix4x4.CreateScale(1e-6f) * items.Meshes[i].World };
        }
        ));
        bool Aisle(MeshItem m) => m.Surface.Mesh?.Name is "Shelves" or "FloorTiles" or "Walls";
        // Read once and used by all the distance variants, which holds because the frame is frozen
        // and the camera does not move between them.
        var eye = items.Views[0].Position;
        variants.Add(("only the aisle (shelves, floor, walls)", () => items.Meshes.RemoveAll(m => !Aisle(m))));
        variants.Add(("without the aisle", () => items.Meshes.RemoveAll(Aisle)));
        variants.Add(("without the floor tiles", () => items.Meshes.RemoveAll(m => m.Surface.Mesh?.Name == "FloorTiles")));
        variants.Add(("without the walls", () => items.Meshes.RemoveAll(m => m.Surface.Mesh?.Name == "Walls")));
        // The aisle stays at any distance. Another mesh 35 m away is dropped by the 30 m variant
        // and kept by the 40 m one.
        foreach (float far in new[] { 30f, 40f, 50f, 70f })
            variants.Add(($"without the rest farther than {far} m", () => items.Meshes.RemoveAll(m => !Aisle(m) && Vector3.Distance(m.Centre, eye) > far)));
        foreach (var name in groups)
            variants.Add(($"without mesh '{name}'", () => items.Meshes.RemoveAll(m => (m.Surface.Mesh?.Name ?? "?") == name)));
        // The same work as the first variant, measured near the end of each round: a gap between
        // the two shows how much of the other differences may be drift.
        variants.Add(("whole frame again", () => { }));
        // The floor the window and the rasteriser set, as RenderBench game measures it.
        int emptyVariant = variants.Count;
        variants.Add(("empty frame (clear and present)", () => { }));
        int wholeClearVariant = variants.Count;
        variants.Add(("empty frame, colour, depth and stencil at once", () => { }));
        var times = variants.Select(_ => new List<double>()).ToList();
        var cpu = new double[variants.Count];
        var calls = variants.Select(_ => new List<double>()).ToList();
        for (int round = 0; round < Rounds; round++)
        {
            for (int v = 0; v < variants.Count; v++)
            {
                // Three untimed frames let the change of variant settle, so the previous one's
                // leftover work is not charged to this one.
                for (int i = 0; i < 3; i++)
                {
                    renderer.Gather(GameRun.Width, GameRun.Height);
                    variants[v].Apply();
                    Frame(renderer, v == emptyVariant ? Empty.Raylib : v == wholeClearVariant ? Empty.Whole : Empty.No);
                }
                // Processor time covers all the process's threads and also includes Gather and the
                // action, which the stopwatch below leaves out.
                double before = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
                for (int i = 0; i < FramesPerRound; i++)
                {
                    renderer.Gather(GameRun.Width, GameRun.Height);
                    variants[v].Apply();
                    long start = Stopwatch.GetTimestamp();
                    Raylib.BeginDrawing();
                    Draw(renderer, v == emptyVariant ? Empty.Raylib : v == wholeClearVariant ? Empty.Whole : Empty.No);
                    // Stopped before EndDrawing, this is the time spent issuing the drawing; the
                    // second reading adds the flush and the presenting.
                    calls[v].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    Raylib.EndDrawing();
                    times[v].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                cpu[v] += Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds - before;
            }
        }
        Console.WriteLine($"frozen frame with parts left out, {(antialias ? "4x MSAA" : "no anti-aliasing")} (medians of {Rounds}x{FramesPerRound} frames)");
        double whole = GameRun.Median(times[0]);
        double emptyFrame = GameRun.Median(times[emptyVariant]);
        for (int v = 0; v < variants.Count; v++)
        {
            double t = GameRun.Median(times[v]);
            double c = cpu[v] / (Rounds * FramesPerRound);
            // With a whole frame of 8 ms, a variant of 6 ms and an empty frame of 1.5 ms, the line
            // reads 2.00 ms less and a rate of 0.25. Processor figures are sums over 80 frames,
            // hence the division.
            Console.WriteLine($"  {variants[v].Name,-44} {t,7:0.00} ms  ({whole - t,6:0.00} ms less; rate {emptyFrame / t,4:0.00} of the empty frame's; calls {GameRun.Median(calls[v]),5:0.00}), processor {c,6:0.0} ms ({cpu[0] / (Rounds * FramesPerRound) - c,6:0.0} less)");
        }
        return 0;
    }

    /// <summary>
    /// Which frame Draw produces: No is the gathered scene, the other two only clear.
    /// </summary>
    private enum Empty
    {
        No,
        Raylib,
        Whole,
    }

    private static void Frame(DesktopRenderer renderer, Empty empty)
    {
        Raylib.BeginDrawing();
        Draw(renderer, empty);
        Raylib.EndDrawing();
    }

    /// <summary>The frozen frame, or an empty one cleared by raylib (colour and depth) or as the game clears (colour, depth and stencil).</summary>
    private static void Draw(DesktopRenderer renderer, Empty empty)
    {
        if (empty == Empty.Raylib)
            Raylib.ClearBackground(Color.Black);
        else if (empty == Empty.Whole)
            GlClear.ClearAll(Color.Black);
        else
            renderer.DrawGathered(GameRun.Width, GameRun.Height);
    }

    /// <summary>The triangles in the first 3D view, per object name and mesh name.</summary>
    private static void Census(DesktopHost host, DesktopRenderer renderer)
    {
        // Two counts are made through this view: the scene's own renderers at full detail, and the
        // gathered items with the mesh chosen for drawing. The gap between the totals is what
        // coarser meshes save, along with any difference in what was gathered.
        var view = renderer.Items.Views[0];
        var frustum = new Frustum(view.View * view.Projection);
        var rows = new Dictionary<string, (int Instances, long Triangles, double Distance)>();
        void Count(AisleDash.Engine.Rendering.Renderer r, AisleDash.Engine.Rendering.Mesh mesh)
        {
            if (!SceneItems.InMask(view.CullingMask, r.Layer))
                return;
            // The test uses a sphere around the bounds, so an object just outside the view's edge
            // can still be counted.
            var b = r.WorldBounds;
            if (!frustum.Intersects(b.Center, b.Extents.Length()))
                return;
            var owner = r.Transform.Parent is { } p ? p.GameObject.Name : "-";
            var key = $"{Trim(owner)} / {Trim(r.GameObject.Name)} / {mesh.Name}";
            // A key not seen yet leaves the row at zeros, so the first instance needs no case of
            // its own. Distances are summed here and divided by the instances when printed.
            rows.TryGetValue(key, out var row);
            rows[key] = (row.Instances + 1, row.Triangles + mesh.TriangleCount, row.Distance + Vector3.Distance(b.Center, view.Position));
        }
        var world = host.Engine.Rendering;
        foreach (var r in world.MeshRenderers)
            if (r.IsVisible && r.Mesh is { } m)
                Count(r, m);
        foreach (var r in world.SkinnedMeshRenderers)
            if (r.IsVisible && r.CurrentMesh is { } m)
                Count(r, m);
        long total = rows.Values.Sum(r => r.Triangles);
        // What is drawn: each instance's mesh as the renderer picks it for this view (far round parts coarser).
        var drawn = new Dictionary<string, (int Instances, long Triangles)>();
        var viewProjection = view.View * view.Projection;
        foreach (var item in renderer.Items.Meshes)
        {
            if (!SceneItems.InMask(view.CullingMask, item.Layer) || !frustum.Intersects(item.Centre, item.Radius))
                continue;
            // The choice depends on the view's projection and height in pixels, so one object may
            // count under different mesh names as it moves away.
            var gpu = renderer.SurfaceIn(item, viewProjection, view.Projection, view.Viewport.Height).Mesh;
            if (gpu is null || gpu.IsEmpty)
                continue;
            drawn.TryGetValue(gpu.Name, out var d);
            drawn[gpu.Name] = (d.Instances + 1, d.Triangles + gpu.Mesh.TriangleCount);
        }
        long drawnTotal = drawn.Values.Sum(d => d.Triangles);
        Console.WriteLine($"triangles drawn: {drawnTotal} in {drawn.Values.Sum(d => d.Instances)} instances of {drawn.Count} meshes; the largest:");
        foreach (var (name, d) in drawn.OrderByDescending(d => d.Value.Triangles).Take(25))
            Console.WriteLine($"  {name,-50} {d.Instances,4} x {d.Triangles / d.Instances,6} = {d.Triangles,7}  ({100.0 * d.Triangles / drawnTotal,4:0.0} %)");
        Console.WriteLine($"triangles in view at full detail: {total} in {rows.Values.Sum(r => r.Instances)} instances; by parent / object / mesh:");
        foreach (var (key, row) in rows.OrderByDescending(r => r.Value.Triangles).Take(25))
            Console.WriteLine($"  {key,-70} {row.Instances,4} x {row.Triangles / row.Instances,6} = {row.Triangles,7}  ({100.0 * row.Triangles / total,4:0.0} %, mean {row.Distance / row.Instances,5:0.0} m away)");
    }

    /// <summary>Leaves only the UI commands <paramref name="keep"/> picks, in their order.</summary>
    private static void KeepUi(DesktopRenderer renderer, Func<UiCommand, bool> keep)
    {
        // The list has to be copied before Begin, which empties the commands the query reads from.
        var kept = renderer.Ui.Commands.Where(keep).ToList();
        renderer.Ui.Begin();
        foreach (var c in kept)
            renderer.Ui.Add(c);
    }

    /// <summary>
    /// The cut name is part of the census key, so objects whose names share their first 24
    /// characters fall into one row when parent and mesh match too.
    /// </summary>
    private static string Trim(string name) => name.Length > 24 ? name[..24] : name;
}
