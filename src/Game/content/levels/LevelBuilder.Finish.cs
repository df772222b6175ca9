/*
 * Builds the finish line as one object on the track: a trigger box across the floor, one merged
 * mesh for everything solid, and a row of confetti fountains. BuildFinishLine places the object at
 * z, calls Confetti once for each requested effect and hands the resulting array to
 * ActionThingFinishEffect. The caller's Random goes through to Confetti, so the number of
 * fountains decides how far its sequence advances. Poles and banner are placed by ArchHalfWidth,
 * which the checkout doors use too.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// The finish line: a chequered strip, two poles with a banner, the trigger and the confetti fountains.
public static partial class LevelBuilder
{
    private const float PoleHeight = 9f;

    private static readonly Color[] ConfettiColors =
    {
        new(1f, 0.45f, 0.55f), new(1f, 0.85f, 0.3f), new(0.45f, 0.8f, 1f), new(0.55f, 0.9f, 0.5f), new(0.8f, 0.6f, 1f),
    };

    private static void BuildFinishLine(Transform track, float z, int effects, Random random)
    {
        var go = Child(track, "FinishLine", new Vector3(0f, 0f, z));
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(WorldScale.FloorHalfWidth * 2f, 6f, 1f);
        trigger.Center = new Vector3(0f, 3f, 0f);
        trigger.IsTrigger = true;
        go.AddComponent<ActionThingFinishTrigger>();

        var look = new MeshBatch();
        const float square = 1.5f;
        // The cast drops a fraction, so the squares keep their size and the strip may end short on
        // the +x side: a floor 20 wide would get 13 columns, 19.5 in all.
        int columns = (int)(WorldScale.FloorHalfWidth * 2f / square);
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < columns; column++)
                look.Add(Primitives.Plane(square, square), new Vector3(-WorldScale.FloorHalfWidth + square * (column + 0.5f), 0.03f, (row - 0.5f) * square),
                    ((row + column) & 1) == 0 ? Color.White : BumpBlack);
        foreach (float side in new[] { -1f, 1f })
        {
            look.Add(Primitives.Cylinder(0.35f, PoleHeight, 16), new Vector3(side * ArchHalfWidth, PoleHeight * 0.5f, 0f), ArchWhite);
            look.Add(Primitives.Sphere(0.6f, 16, 10), new Vector3(side * ArchHalfWidth, PoleHeight + 0.3f, 0f), BumpYellow);
        }
        for (int i = 0; i < 16; i++)
        {
            // Sixteen blocks share 23 units, 1.4375 each, so the first centre is -11.5 + 0.71875 =
            // -10.78125. The rows at 8.4 and 7.7 touch at 8.05, with their colours swapped.
            float x = -ArchHalfWidth + (i + 0.5f) * (ArchHalfWidth * 2f / 16f);
            look.Add(Primitives.Box(ArchHalfWidth * 2f / 16f, 0.7f, 0.15f), new Vector3(x, PoleHeight - 0.6f, 0f), (i & 1) == 0 ? Color.White : BumpBlack);
            look.Add(Primitives.Box(ArchHalfWidth * 2f / 16f, 0.7f, 0.15f), new Vector3(x, PoleHeight - 1.3f, 0f), (i & 1) == 0 ? BumpBlack : Color.White);
        }
        look.Build("Look", go.Transform);

        var effect = go.AddComponent<ActionThingFinishEffect>();
        var fountains = new GameObject[effects];
        for (int i = 0; i < effects; i++)
        {
            // A lone fountain stands in the middle, because effects - 1 would be a zero divisor.
            // Three get a step of 21 / 2 = 10.5 and stand at -10.5, 0 and 10.5, one unit inside
            // the poles.
            float x = effects == 1 ? 0f : -ArchHalfWidth + 1f + i * ((ArchHalfWidth * 2f - 2f) / (effects - 1));
            fountains[i] = Confetti(go.Transform, new Vector3(x, 0.2f, 1.5f), random);
        }
        effect.gameObjEffects = fountains;
    }

    // A fountain of confetti shooting up and drifting down, on the effects' layer.
    private static GameObject Confetti(Transform parent, Vector3 position, Random random)
    {
        var go = Child(parent, "Confetti", position);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        go.Layer = RenderLayers.Effects;
        var particles = go.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.StartLifetime = new MinMaxFloat(2f, 3f);
        particles.StartSpeed = new MinMaxFloat(9f, 14f);
        particles.StartSize = new MinMaxFloat(0.25f, 0.45f);
        particles.StartRotation = new MinMaxFloat(0f, 360f);
        particles.AngularVelocity = new MinMaxFloat(-360f, 360f);
        // The two draws are independent and may pick the same entry, which gives a fountain of a
        // single colour.
        var a = ConfettiColors[random.Next(ConfettiColors.Length)];
        var b = ConfettiColors[random.Next(ConfettiColors.Length)];
        particles.StartColor = new MinMaxColor(a, b);
        particles.GravityModifier = 0.9f;
        // With lifetimes of at most 3 seconds, about 45 * 3 = 135 pieces are in the air at once.
        particles.EmissionRate = 45f;
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.Shape.Type = ParticleShapeType.Cone;
        particles.Shape.Angle = 18f;
        particles.Shape.Radius = 0.4f;
        particles.Material = new Material("Confetti", Color.White) { Unlit = true, DoubleSided = true };
        // Sized while the level loads: the fountain starts at the finish line, in the middle of the run.
        particles.ReserveParticles();
        go.AddComponent<LensClearance>();
        return go;
    }
}
