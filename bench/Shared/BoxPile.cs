using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace AisleDash.Bench;

/// <summary>
/// The physics benchmarks' scene: n unit boxes resting on a 200 × 200 floor in a square grid, 1.5
/// apart, built once in the engine (in its current engine) and once on a bare Jitter2 world with the
/// engine's own settings, so both sides step the same bodies.
/// </summary>
public static class BoxPile
{
    /// <summary>The floor and <paramref name="n"/> dynamic boxes as scene objects of the current engine.</summary>
    public static void BuildInEngine(int n)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        foreach (var p in Positions(n))
        {
            var box = new GameObject("Box");
            box.Transform.Position = p;
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>().Mass = 1f;
        }
    }

    /// <summary>The same pile on a bare Jitter2 world, solved as the engine solves (deterministic, (8, 4) iterations, no sleeping).</summary>
    public static World BuildBare(int n)
    {
        var world = new World { SolveMode = SolveMode.Deterministic, SolverIterations = (8, 4), AllowDeactivation = false };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(200, 1, 200), MassInertiaUpdateMode.Preserve);
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        foreach (var p in Positions(n))
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1), MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(1f);
            body.Position = p;
            body.Damping = (0f, 0.001f);
        }
        return world;
    }

    private static IEnumerable<Vector3> Positions(int n)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(n));
        for (int i = 0; i < n; i++)
            yield return new Vector3((i % side - side / 2f) * 1.5f, 0.5f, (i / side - side / 2f) * 1.5f);
    }
}
