/*
 * Builds a small physics scene from a seed, steps it headlessly and reduces the end state to one
 * SHA-256 hex string. Run creates the host, then the floor, ramp, cart, goods, balls, chain and
 * gate, and only then steps the frames. Driver moves the cart during those steps while Counter
 * tallies trigger and collision hooks on the floor, cart and gate. The hash depends on the order
 * of random draws and of the body list, so reordering either changes the result for the same seed.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Physics;

namespace AisleDash.Bench;

/// <summary>
/// A seeded physics scenario whose final poses are hashed: a driving, jumping cart heaped with
/// goods, balls dropped on a ramp, a hanging chain of jointed links and a trigger along the way.
/// The same seed gives the same hash in every process (the replay guarantee); the tests compare a
/// run in the test process with one in this program's process.
/// </summary>
public static class DeterminismScenario
{
    public const int DefaultSeed = 20240611;

    private sealed class Driver : Behaviour
    {
        private int _steps;

        protected override void FixedUpdate()
        {
            _steps++;
            var p = Transform.Position;
            // With a fixed step of 0.02 s this is 0.24 units a step, which takes the cart from Z 0
            // to the gate at Z 30 after about 125 steps.
            p.Z += 12f * Engine.Time.FixedDeltaTime;
            // Every 25th step the cart jumps sideways at once: step 25 gives 1 % 2 = 1 and adds 4,
            // step 50 gives 0 and takes 4 away, so X swings between 0 and 4.
            if (_steps % 25 == 0)
                p.X += _steps / 25 % 2 == 0 ? -4f : 4f;
            Transform.Position = p;
        }
    }

    /// <summary>
    /// Packs three tallies into one number by decimal place: 3 enters, 2 exits and 1 collision give
    /// 1,002,003. They stay readable apart only while enters and exits are each below 1000.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Events;

        protected override void OnTriggerEnter(Collider other) => Events += 1;

        protected override void OnTriggerExit(Collider other) => Events += 1000;

        protected override void OnCollisionEnter(Collision collision) => Events += 1_000_000;
    }

    /// <summary>Runs <paramref name="steps"/> fixed steps and returns the hash of every body's pose and of the hook counts.</summary>
    public static string Run(int seed = DefaultSeed, int steps = 300, bool workerThreads = false)
    {
        using var host = new HeadlessHost(frameTime: 0.02f, seed: seed);
        host.Engine.Physics.UseWorkerThreads = workerThreads;
        var random = new Random(seed);
        var bodies = new List<Transform>();

        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 60);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 200);
        var counter = floor.AddComponent<Counter>();

        var ramp = new GameObject("Ramp");
        ramp.Transform.Position = new Vector3(-10, 2, 0);
        ramp.Transform.EulerAngles = new Vector3(0, 0, 20);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(8, 0.5f, 4);

        var cart = new GameObject("Cart");
        cart.Transform.Position = new Vector3(0, 0.3f, 0);
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        cart.AddComponent<Driver>();
        var cartCounter = cart.AddComponent<Counter>();
        // A floor and four walls, all children of the kinematic cart. The inner faces lie 1.0 from
        // the centre in X and 1.5 in Z, so goods centred within 0.8 and 1.2 start between them.
        Panel(cart, new Vector3(0, -0.05f, 0), new Vector3(2.2f, 0.1f, 3.2f));
        Panel(cart, new Vector3(-1.05f, 0.5f, 0), new Vector3(0.1f, 1, 3.2f));
        Panel(cart, new Vector3(1.05f, 0.5f, 0), new Vector3(0.1f, 1, 3.2f));
        Panel(cart, new Vector3(0, 0.5f, 1.55f), new Vector3(2.2f, 1, 0.1f));
        Panel(cart, new Vector3(0, 0.5f, -1.55f), new Vector3(2.2f, 1, 0.1f));

        for (int i = 0; i < 40; i++)
        {
            var good = new GameObject($"Good{i}");
            good.Transform.SetParent(cart.Transform, false);
            // The float factor comes first, so i / 4 is not rounded down: heights climb evenly
            // from 0.3 to about 3.71, well above the walls' top at 1.0.
            good.Transform.LocalPosition = new Vector3(Range(random, -0.8f, 0.8f), 0.3f + 0.35f * i / 4, Range(random, -1.2f, 1.2f));
            good.Transform.LocalEulerAngles = new Vector3(0, Range(random, 0, 90), 0);
            good.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            good.AddComponent<Rigidbody>().Mass = 0.2f;
            bodies.Add(good.Transform);
        }

        for (int i = 0; i < 12; i++)
        {
            var ball = new GameObject($"Ball{i}");
            ball.Transform.Position = new Vector3(Range(random, -12, -8), 5 + i * 0.6f, Range(random, -1.5f, 1.5f));
            ball.AddComponent<SphereCollider>().Radius = Range(random, 0.15f, 0.35f);
            ball.AddComponent<Rigidbody>().Mass = 0.5f;
            bodies.Add(ball.Transform);
        }

        Rigidbody? previous = null;
        for (int i = 0; i < 8; i++)
        {
            var link = new GameObject($"Link{i}");
            link.Transform.Position = new Vector3(10 + 0.5f * i, 6, 0);
            var capsule = link.AddComponent<CapsuleCollider>();
            capsule.Direction = CapsuleDirection.X;
            capsule.Radius = 0.1f;
            capsule.Height = 0.5f;
            var rb = link.AddComponent<Rigidbody>();
            var joint = link.AddComponent<ConfigurableJoint>();
            // Null for the first link; each later one joins the link before it. Links sit 0.5
            // apart and the anchor is 0.25 to the left, so link 1's anchor at X 10.25 falls on
            // link 0's right end.
            joint.ConnectedBody = previous;
            joint.Anchor = new Vector3(-0.25f, 0, 0);
            joint.SwingLimit = 60f;
            joint.ProjectionMode = JointProjectionMode.PositionAndRotation;
            previous = rb;
            bodies.Add(link.Transform);
        }

        var gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(0, 1, 30);
        var gateBox = gate.AddComponent<BoxCollider>();
        gateBox.Size = new Vector3(20, 2, 1);
        gateBox.IsTrigger = true;
        var gateCounter = gate.AddComponent<Counter>();

        host.StepFrames(steps);

        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        var buffer = new byte[4];
        // Feeds the raw bits of the float, without rounding, so even a last-bit difference in a
        // pose changes the hash. The one buffer can be reused because AppendData has consumed it
        // before the next call.
        void Add(float v)
        {
            BitConverter.TryWriteBytes(buffer, v);
            hash.AppendData(buffer);
        }
        bodies.Add(cart.Transform);
        foreach (var t in bodies)
        {
            var p = t.Position;
            var q = t.Rotation;
            Add(p.X); Add(p.Y); Add(p.Z); Add(q.X); Add(q.Y); Add(q.Z); Add(q.W);
        }
        // The factors 31 and 7 keep equal counts on two counters from cancelling to zero, as they
        // would in a plain XOR.
        BitConverter.TryWriteBytes(buffer, counter.Events ^ (cartCounter.Events * 31) ^ (gateCounter.Events * 7));
        hash.AppendData(buffer);
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>
    /// Takes exactly one draw per call, so adding a call shifts every value drawn after it.
    /// </summary>
    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static void Panel(GameObject cart, Vector3 localPosition, Vector3 size)
    {
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(cart.Transform, false);
        panel.Transform.LocalPosition = localPosition;
        panel.AddComponent<BoxCollider>().Size = size;
    }
}
