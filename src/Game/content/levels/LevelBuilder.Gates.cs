/*
 * Builds what the cart meets across the whole track: checkout doors, the no-entry barrier, speed
 * bumps and the ending trigger. Each Build method hangs one object on the track at z, gives it a
 * trigger box and the component that acts on it, and merges its still shapes into few meshes. The
 * checkout door is the involved one: its leaves are separate children moved by the clips from
 * DoorController, and its labels, icons and panels are wired into ActionThingCheckOutDoor and
 * SignBelowBand at the end. Several links go by object name, so the names in the builder, the
 * clips and the panel search must agree.
 */
using System.Globalization;
using System.Numerics;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// The objects across the track: checkout arches with their counters, the no-entry barrier, speed bumps, the ending trigger.
public static partial class LevelBuilder
{
    /// <summary>A door's trigger lies this far before its leaves, so an unpaid door stops the cart in front of them.</summary>
    public const float DoorTriggerLead = 4f;

    /// <summary>
    /// Distance from the track's middle to a pillar's centre; the finish line's poles and the
    /// no-entry posts stand at it too.
    /// </summary>
    private const float ArchHalfWidth = 11.5f;
    private const float ArchHeight = 8.5f;
    /// <summary>
    /// A leaf's top rail is 10.8 wide, so at 5.5 it reaches from 0.1 to 10.9 and the pair nearly
    /// meets in the middle. At 16 its inner edge is at 10.6, close to the pillar's inner face at
    /// 10.8, which clears the way.
    /// </summary>
    private const float LeafClosedX = 5.5f;
    private const float LeafOpenX = 16f;
    /// <summary>
    /// Both the last key of the opening slide and its completion event use this time, so they stay
    /// together when it changes.
    /// </summary>
    private const float LeafOpenSeconds = 0.35f;

    private static readonly Color ArchBlue = new(0.45f, 0.7f, 0.95f);
    private static readonly Color ArchWhite = new(0.97f, 0.97f, 0.99f);
    private static readonly Color CounterDark = new(0.2f, 0.24f, 0.34f);
    private static readonly Color LeafGlass = new(0.7f, 0.9f, 0.85f);
    private static readonly Color BeepRed = new(1f, 0.35f, 0.3f);
    private static readonly Color DigitYellow = new(1f, 0.92f, 0.45f);
    private static readonly Color BarrierRed = new(0.9f, 0.2f, 0.22f);
    private static readonly Color BumpYellow = new(1f, 0.84f, 0.15f);
    private static readonly Color BumpBlack = new(0.16f, 0.16f, 0.18f);

    private static void BuildCheckoutDoor(Transform track, float z, int cost, LevelMainLogic.CollectItemType category)
    {
        var go = Child(track, "CheckOutDoor", new Vector3(0f, 0f, z));
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(ArchHalfWidth * 2f, 6f, 1f);
        // The cart drives toward +z, so the negative offset puts the box before the leaves, from
        // -4.5 to -3.5. It is 6 high round a centre at 3 and so stands on the floor.
        trigger.Center = new Vector3(0f, 3f, -DoorTriggerLead);
        trigger.IsTrigger = true;

        var frame = new MeshBatch();
        foreach (float side in new[] { -1f, 1f })
        {
            frame.Add(Primitives.RoundedBox(new Vector3(1.4f, ArchHeight, 1.4f), 0.3f), new Vector3(side * ArchHalfWidth, ArchHeight * 0.5f, 0f), ArchBlue);
            frame.Add(Primitives.Box(1.6f, 0.6f, 1.6f), new Vector3(side * ArchHalfWidth, 0.3f, 0f), ArchWhite);
        }
        // The extra 1.4 is one pillar's thickness: the beam ends flush with the outer faces of
        // both pillars, at 12.2 on each side.
        frame.Add(Primitives.RoundedBox(new Vector3(ArchHalfWidth * 2f + 1.4f, 1.1f, 1.2f), 0.35f), new Vector3(0f, ArchHeight, 0f), ArchBlue);
        frame.Build("Arch", go.Transform);
        // The sign over the arch is its own mesh: it shows only below the HUD's top band.
        var board = new MeshBatch()
            .Add(Primitives.RoundedBox(new Vector3(7f, 3.6f, 0.8f), 0.4f), new Vector3(0f, ArchHeight + 1.2f, -0.6f), CounterDark)
            .Add(Primitives.Box(7.4f, 0.3f, 0.9f), new Vector3(0f, ArchHeight + 3.05f, -0.6f), ArchWhite)
            .Add(Primitives.Sphere(0.45f, 16, 10), new Vector3(0f, ArchHeight + 3.55f, -0.6f), BeepRed)
            .Build("SignBoard", go.Transform);

        // The board's front face is at -0.6 - 0.4 = -1.0, so -1.1 keeps the digits just in front
        // of it.
        var counter = Child(go.Transform, "Counter", new Vector3(0.9f, ArchHeight + 1.2f, -1.1f));
        var label = counter.AddComponent<TextLabel3D>();
        label.CharacterSize = 3.2f;
        label.FontSize = 128f;
        label.Bold = true;
        label.Color = DigitYellow;
        label.Text = cost.ToString(CultureInfo.InvariantCulture);
        AddDoorIcon(counter.Transform, category);

        // A tall counter on each pillar repeats the digits, so they stay in sight from the outer lanes.
        foreach (float side in new[] { -1f, 1f })
        {
            // At 9.6 from the middle the panel reaches out to 10.9, just into the pillar that
            // begins at 10.8. The small white bracket below it is shifted by side for the same
            // reason, so the panel looks mounted on both sides.
            var pillarCounter = Child(go.Transform, "PillarCounter", new Vector3(side * (ArchHalfWidth - 1.9f), 5.2f, -0.75f));
            new MeshBatch()
                .Add(Primitives.RoundedBox(new Vector3(2.6f, 3.6f, 0.5f), 0.3f), Vector3.Zero, CounterDark)
                .Add(Primitives.Box(0.9f, 0.25f, 0.6f), new Vector3(side * 0.9f, -1.9f, 0.1f), ArchWhite)
                .Build("Panel", pillarCounter.Transform);
            var copy = Child(pillarCounter.Transform, "Digits", new Vector3(0f, 0.05f, -0.3f)).AddComponent<TextLabel3D>();
            copy.CharacterSize = 2.4f;
            copy.FontSize = 96f;
            copy.Bold = true;
            copy.Color = DigitYellow;
            copy.Text = label.Text;
            // The mirror follows the main label, so only that one has to be updated. The sign
            // wiring below also finds this label through its TextMirror.
            copy.GameObject.AddComponent<TextMirror>().Source = label;
            AddPillarIcon(pillarCounter.Transform, category);
        }

        foreach (var (name, side) in new[] { ("LeafLeft", -1f), ("LeafRight", 1f) })
        {
            // The clips in DoorController move the leaves by these names and start from the same
            // x. The mesh is built under the leaf, so it slides along when the leaf's transform
            // moves.
            var leaf = Child(go.Transform, name, new Vector3(side * LeafClosedX, 0f, 0f));
            new MeshBatch()
                .Add(Primitives.RoundedBox(new Vector3(10.6f, 3.2f, 0.3f), 0.12f), new Vector3(0f, 2.2f, 0f), LeafGlass)
                .Add(Primitives.Box(10.8f, 0.35f, 0.4f), new Vector3(0f, 3.9f, 0f), ArchWhite)
                .Add(Primitives.Box(0.35f, 3.6f, 0.4f), new Vector3(-side * 5.2f, 2.2f, 0f), ArchWhite)
                .Build("Leaf", leaf.Transform);
        }

        go.AddComponent<Animator>().Controller = DoorController();
        // The paid goods land in front of the sign, and the till's tally counts them under the digits.
        var landing = Child(go.Transform, "PayLanding", new Vector3(0.9f, ArchHeight + 1.2f, -2.5f));
        // At 7.3 the tally hangs below the beam, whose underside is at 7.95.
        var tally = Child(go.Transform, "Tally", new Vector3(0f, ArchHeight - 1.2f, -1.1f)).AddComponent<TextLabel3D>();
        tally.CharacterSize = 1.1f;
        tally.FontSize = 64f;
        tally.Bold = true;
        tally.Color = new Color(0.6f, 1f, 0.65f);
        tally.Text = "";

        var door = go.AddComponent<ActionThingCheckOutDoor>();
        // The same cost was written to the label above; the number shown and the number the door
        // works with must start out equal.
        door.costRightItemCount = cost;
        door.showText = label;
        door.PayLanding = landing.Transform;
        door.TallyText = tally;
        // Comes after the arch, pillars and leaves because the panels are found by searching the
        // finished children by mesh name. Renaming "SignBoard" or "Panel" where they are built
        // would drop them from this list without an error.
        var signs = go.AddComponent<SignBelowBand>();
        // The board over the arch carries the counter's digits; each pillar's panel its copy.
        signs.Panels = [.. go.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name is "SignBoard" or "Panel")];
        // Labels and Icons are made from Panels in order, so index i means the same sign in all
        // three. A pillar's panel goes up to its PillarCounter and down to the mirrored label;
        // with no mirror there, the entry is null.
        signs.Labels = [.. signs.Panels.Select(p => p.GameObject.Name == "SignBoard" ? label : p.Transform.Parent!.GameObject.GetComponentInChildren<TextMirror>()?.GetComponent<TextLabel3D>())];
        signs.Icons = [.. signs.Panels.Select(p => IconOn(p.GameObject.Name == "SignBoard" ? counter.Transform : p.Transform.Parent!))];
    }

    // Closed: leaves meet in the middle. Opening slides them behind the arch's pillars and ends in Opened.
    private static AnimatorController DoorController()
    {
        var closed = new AnimationClip("Closed", 1f, loop: true)
            .Position("LeafLeft", Interpolation.Linear, new Vector3Key(0f, new Vector3(-LeafClosedX, 0f, 0f)))
            .Position("LeafRight", Interpolation.Linear, new Vector3Key(0f, new Vector3(LeafClosedX, 0f, 0f)));
        // The first keys equal the Closed pose and the last equal the Opened pose, so no leaf
        // jumps when the state changes. Each leaf travels 16 - 5.5 = 10.5 units, and the event
        // tells the door when it has arrived.
        var opening = new AnimationClip("Opening", LeafOpenSeconds)
            .Position("LeafLeft", Interpolation.Smooth, new Vector3Key(0f, new Vector3(-LeafClosedX, 0f, 0f)), new Vector3Key(LeafOpenSeconds, new Vector3(-LeafOpenX, 0f, 0f)))
            .Position("LeafRight", Interpolation.Smooth, new Vector3Key(0f, new Vector3(LeafClosedX, 0f, 0f)), new Vector3Key(LeafOpenSeconds, new Vector3(LeafOpenX, 0f, 0f)))
            .Event(LeafOpenSeconds, nameof(ActionThingCheckOutDoor.OpenAnimateComplateEvent));
        var opened = new AnimationClip("Opened", 1f, loop: true)
            .Position("LeafLeft", Interpolation.Linear, new Vector3Key(0f, new Vector3(-LeafOpenX, 0f, 0f)))
            .Position("LeafRight", Interpolation.Linear, new Vector3Key(0f, new Vector3(LeafOpenX, 0f, 0f)));
        var controller = new AnimatorController("CheckOutDoor");
        // State names come from the door's enum, so renaming a member changes both together. Only
        // states are added here, no transitions.
        controller.AddState(nameof(ActionThingCheckOutDoor.DoorStateType.Closed), closed);
        controller.AddState(nameof(ActionThingCheckOutDoor.DoorStateType.Opening), opening);
        controller.AddState(nameof(ActionThingCheckOutDoor.DoorStateType.Opened), opened);
        return controller;
    }

    private static void BuildNoEntryDoor(Transform track, float z)
    {
        var go = Child(track, "DoorNotEntry", new Vector3(0f, 0f, z));
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(ArchHalfWidth * 2f, 6f, 1f);
        trigger.Center = new Vector3(0f, 3f, -DoorTriggerLead);
        trigger.IsTrigger = true;
        go.AddComponent<ActionThingDoorNotEntry>();

        var barrier = new MeshBatch();
        foreach (float side in new[] { -1f, 1f })
            barrier.Add(Primitives.RoundedBox(new Vector3(1f, 4.5f, 1f), 0.25f), new Vector3(side * ArchHalfWidth, 2.25f, 0f), ArchWhite);
        for (int i = 0; i < 12; i++)
        {
            // Twelve stripes share the 21 units between -10.5 and 10.5, 1.75 each. The last term
            // is half a stripe, so the first centre is -10.5 + 0.875 = -9.625 and the last 9.625.
            float x = -ArchHalfWidth + 1f + i * ((ArchHalfWidth * 2f - 2f) / 12f) + (ArchHalfWidth * 2f - 2f) / 24f;
            barrier.Add(Primitives.Box((ArchHalfWidth * 2f - 2f) / 12f, 1.1f, 0.5f), new Vector3(x, 2.6f, 0f), (i & 1) == 0 ? BarrierRed : ArchWhite);
            barrier.Add(Primitives.Box((ArchHalfWidth * 2f - 2f) / 12f, 0.7f, 0.4f), new Vector3(x, 1.2f, 0f), (i & 1) == 0 ? ArchWhite : BarrierRed);
        }
        // The round no-entry sign on a post in the middle.
        barrier.Add(Primitives.Cylinder(0.2f, 4f, 10), new Vector3(0f, 5f, 0.3f), ArchWhite);
        // Turned by 90 degrees about x, the discs face along the track. The red one is smaller but
        // thicker, so it stands 0.05 proud of the white and leaves a rim of 0.25; the bar after it
        // reaches 0.1 further toward the cart.
        barrier.Add(Primitives.Cylinder(2.6f, 0.3f, 40), new Vector3(0f, 8.2f, 0f), new Vector3(90f, 0f, 0f), ArchWhite);
        barrier.Add(Primitives.Cylinder(2.35f, 0.4f, 40), new Vector3(0f, 8.2f, 0f), new Vector3(90f, 0f, 0f), BarrierRed);
        barrier.Add(Primitives.Box(3.2f, 0.8f, 0.5f), new Vector3(0f, 8.2f, -0.05f), ArchWhite);
        barrier.Build("Barrier", go.Transform);
    }

    private static void BuildSpeedBump(Transform track, float z)
    {
        var go = Child(track, "SpeedBump", new Vector3(0f, 0f, z));
        var trigger = go.AddComponent<BoxCollider>();
        // The box runs from 0.3 below the floor to 1.3 above it, and is 0.1 deeper than the
        // visible strip at the front and at the back.
        trigger.Size = new Vector3(WorldScale.FloorHalfWidth * 2f, 1.6f, 1.4f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        trigger.IsTrigger = true;
        go.AddComponent<ActionThingSpeedBump>();
        var strip = new MeshBatch();
        const int segments = 12;
        // The width follows from the count, so twelve blocks fill the floor exactly whatever its
        // width.
        float width = WorldScale.FloorHalfWidth * 2f / segments;
        for (int i = 0; i < segments; i++)
            strip.Add(Primitives.RoundedBox(new Vector3(width, 0.3f, 1.2f), 0.1f), new Vector3(-WorldScale.FloorHalfWidth + width * (i + 0.5f), 0.15f, 0f), (i & 1) == 0 ? BumpYellow : BumpBlack);
        strip.Build("Strip", go.Transform);
    }

    /// <summary>
    /// Has no mesh: the player sees nothing here. The box is centred on z itself, without the lead
    /// the doors have, and spans the whole floor so that no lane passes beside it.
    /// </summary>
    private static void BuildEndingTrigger(Transform track, float z)
    {
        var go = Child(track, "EndTrigger", new Vector3(0f, 0f, z));
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(WorldScale.FloorHalfWidth * 2f, 6f, 1f);
        trigger.Center = new Vector3(0f, 3f, 0f);
        trigger.IsTrigger = true;
        go.AddComponent<ActionThingEndTrigger>();
    }
}
