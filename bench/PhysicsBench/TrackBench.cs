/*
 * Measures a moving scene with contacts and trigger events through HeadlessHost. Run repeats
 * Measure three times, and Measure builds the floor, pick-ups, cart and goods afresh, settles them
 * and then times a fixed number of steps. During those steps Driver moves the cart and PickUp
 * counts enters in a static field, which Run has to clear before a round and read after it.
 */
using System.Diagnostics;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Physics;

namespace AisleDash.Bench;

/// <summary>
/// A level-like scene on the engine alone: a kinematic cart with 30 goods riding in it drives at
/// 12 units/s, jumping sideways, past 300 static trigger pick-ups. Reports the cost of a step and
/// the bytes allocated per step (trigger hooks included).
/// </summary>
public static class TrackBench
{
    private const int MeasuredSteps = 400;

    private sealed class Driver : Behaviour
    {
        private int _steps;

        /// <summary>
        /// Moves the cart 0.24 units forward per step at a fixed step of 0.02 s. Every 25th step
        /// also shifts it sideways in one go: step 25 gives 25 / 25 % 2 = 1 and adds 4, step 50
        /// gives 0 and takes 4 away, so X alternates between 0 and 4.
        /// </summary>
        protected override void FixedUpdate()
        {
            _steps++;
            var p = Transform.Position;
            p.Z += 12f * Engine.Time.FixedDeltaTime;
            if (_steps % 25 == 0)
                p.X += _steps / 25 % 2 == 0 ? -4f : 4f;
            Transform.Position = p;
        }
    }

    private sealed class PickUp : Behaviour
    {
        /// <summary>
        /// Static because the 300 instances share one total. It outlives the host, so without the
        /// reset in Run the rounds would add up.
        /// </summary>
        public static int Entered;

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }

    public static void Run(TextWriter output, FigureSheet sheet)
    {
        var times = new List<double>();
        long bytes = 0;
        int entered = 0;
        for (int round = 0; round < 3; round++)
        {
            PickUp.Entered = 0;
            times.Add(Measure(out bytes));
            // Includes enters from the settling steps, since the reset comes before the whole of
            // Measure. Like the byte count, the value printed is that of the last round.
            entered = PickUp.Entered;
        }
        // Sorting three times puts the median at index 1, so a single slow or fast round does not
        // decide the result.
        times.Sort();
        output.WriteLine();
        output.WriteLine($"track scene (cart, 30 goods, 300 trigger pick-ups): {times[1]:F3} ms/step, {bytes} bytes/step, {entered} trigger enters");
        sheet.Add("track_step_ms", times[1], "ms", null);
        sheet.Add("track_step_bytes", bytes, "B", "0");
    }

    private static double Measure(out long bytesPerStep)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 150);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 400);
        for (int i = 0; i < 300; i++)
        {
            var good = new GameObject("PickUp");
            // Three lanes at X -4, 0 and 4, one pick-up per unit of Z from 5 to 304. The cart's
            // sideways jumps take it between the middle and right lanes.
            good.Transform.Position = new Vector3(i % 3 * 4f - 4f, 0.5f, 5 + i);
            var box = good.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.6f, 0.6f, 0.6f);
            box.IsTrigger = true;
            good.AddComponent<PickUp>();
        }
        var cart = new GameObject("Cart") { Tag = "ShoppingCart" };
        cart.Transform.Position = new Vector3(0, 0.3f, 0);
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        cart.AddComponent<Driver>();
        Panel(cart, new Vector3(0, -0.05f, 0), new Vector3(2.2f, 0.1f, 3.2f));
        Panel(cart, new Vector3(-1.05f, 0.5f, 0), new Vector3(0.1f, 1, 3.2f));
        Panel(cart, new Vector3(1.05f, 0.5f, 0), new Vector3(0.1f, 1, 3.2f));
        Panel(cart, new Vector3(0, 0.5f, 1.55f), new Vector3(2.2f, 1, 0.1f));
        Panel(cart, new Vector3(0, 0.5f, -1.55f), new Vector3(2.2f, 1, 0.1f));
        for (int i = 0; i < 30; i++)
        {
            var good = new GameObject("Good");
            good.Transform.SetParent(cart.Transform, false);
            // Five across, three deep and two layers high, relative to the cart. For i = 22:
            // column 2 gives X 0, layer 22 / 15 = 1 gives Y 0.55, and row 22 / 5 % 3 = 1 gives Z
            // 0.
            good.Transform.LocalPosition = new Vector3(-0.7f + 0.35f * (i % 5), 0.2f + 0.35f * (i / 15), -1f + i / 5 % 3);
            good.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            good.AddComponent<Rigidbody>().Mass = 0.2f;
        }
        // Settle, and let every code path run once before counting.
        host.StepFrames(50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.StepFrames(MeasuredSteps);
        watch.Stop();
        bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredSteps;
        return watch.Elapsed.TotalMilliseconds / MeasuredSteps;
    }

    private static void Panel(GameObject cart, Vector3 localPosition, Vector3 size)
    {
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(cart.Transform, false);
        panel.Transform.LocalPosition = localPosition;
        panel.AddComponent<BoxCollider>().Size = size;
    }
}
