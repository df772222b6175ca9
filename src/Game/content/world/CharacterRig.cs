/*
 * Assembles a character as a tree of joint nodes with coloured meshes hung on them, and can equip
 * that tree for physics. Build nests chest and thighs under the pelvis, head and arms under the
 * chest, then returns the joints by name in Parts. AddRagdoll takes that result and adds
 * colliders, bodies and joints to the same nodes; it should run once per character, since each
 * call adds components. Animation and physics thus share one set of transforms, and the joint
 * names must match CharacterPose.Joints.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// Builds a character about 6 units tall from rounded parts, feet at its origin, facing +z. Every
/// limb's transform sits at its joint (hip, shoulder, knee, elbow, neck, waist) so the clips bend
/// it there; a rag doll adds a box collider and a rigid body to each of the eleven limbs and joins
/// them (ball-and-socket joints at waist, neck, shoulders and hips, hinges at elbows and knees).
/// </summary>
internal static class CharacterRig
{
    /// <summary>
    /// Follows from the leg lengths: 2.3 less 0.25 to the hip joint, 1.0 to the knee and 0.93 to
    /// the shoe's centre leaves 0.12, and half the shoe's height puts the sole at about -0.04.
    /// Clips add their hip offsets to this height, so longer legs need a new value here.
    /// </summary>
    public const float HipRestY = 2.3f;

    public sealed class Parts
    {
        public required GameObject Root;
        public required Transform Head;
        public Transform? Glasses;
        /// <summary>
        /// Holds the eleven joints under the names used by the clips and by RagdollLimbs. Renaming
        /// one means changing all of these together.
        /// </summary>
        public readonly Dictionary<string, Transform> Limbs = new(StringComparer.Ordinal);
    }

    public static Parts Build(string name, CharacterLook look)
    {
        var root = new GameObject(name);
        var t = root.Transform;
        var skin = WorldScale.Skin;

        var pelvis = ModelKit.Node(t, "Pelvis", new Vector3(0f, HipRestY, 0f));
        if (look.Skirt)
            ModelKit.Part(pelvis.Transform, "Skirt", ModelKit.Cone(0.95f, 1.1f), look.Bottom, new Vector3(0f, -0.15f, 0f));
        else
            ModelKit.Part(pelvis.Transform, "Shorts", ModelKit.RoundBox(1.3f, 0.75f, 0.85f, 0.3f), look.Bottom, Vector3.Zero);

        var chest = ModelKit.Node(pelvis.Transform, "Chest", new Vector3(0f, 0.3f, 0f));
        ModelKit.Part(chest.Transform, "Torso", ModelKit.RoundBox(1.45f, 1.55f, 0.9f, 0.4f), look.Top, new Vector3(0f, 0.75f, 0f));
        if (look.Apron)
        {
            // The torso's front is at z 0.45, so the apron spans 0.40 to 0.52 and the pocket 0.50
            // to 0.56. Each layer overlaps the one behind and still shows in front of it.
            ModelKit.Part(chest.Transform, "Apron", ModelKit.RoundBox(1.15f, 1.9f, 0.12f, 0.05f), WorldScale.AssistantApron, new Vector3(0f, 0.35f, 0.46f));
            ModelKit.Part(chest.Transform, "ApronPocket", ModelKit.RoundBox(0.6f, 0.35f, 0.06f, 0.03f), ModelKit.Darker(WorldScale.AssistantApron), new Vector3(0f, 0.05f, 0.53f));
        }

        // The neck ends up at 2.3 + 0.3 + 1.55 = 4.15, and the hair's top lies 1.72 above it,
        // giving the height of nearly 6.
        var head = ModelKit.Node(chest.Transform, "Head", new Vector3(0f, 1.55f, 0f));
        BuildHead(head.Transform, look, out var glasses);

        var limbs = new Dictionary<string, Transform>(StringComparer.Ordinal)
        {
            ["Pelvis"] = pelvis.Transform,
            ["Chest"] = chest.Transform,
            ["Head"] = head.Transform,
        };
        // One pass builds an arm and a leg; the sign mirrors x, with left at -x. Parts hang down
        // from their node's origin, so turning the node swings the limb about its joint.
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            var upper = ModelKit.Node(chest.Transform, "UpperArm" + side, new Vector3(0.92f * sign, 1.3f, 0f));
            ModelKit.Part(upper.Transform, "Sleeve", ModelKit.Capsule(0.25f, 0.8f), look.Sleeve, new Vector3(0f, -0.25f, 0f));
            ModelKit.Part(upper.Transform, "Arm", ModelKit.Capsule(0.2f, 0.9f), skin, new Vector3(0f, -0.5f, 0f));
            var lower = ModelKit.Node(upper.Transform, "LowerArm" + side, new Vector3(0f, -0.9f, 0f));
            ModelKit.Part(lower.Transform, "Forearm", ModelKit.Capsule(0.19f, 0.85f), skin, new Vector3(0f, -0.35f, 0f));
            ModelKit.Part(lower.Transform, "Hand", ModelKit.Sphere(0.25f), skin, new Vector3(0f, -0.82f, 0f));

            var thigh = ModelKit.Node(pelvis.Transform, "Thigh" + side, new Vector3(0.36f * sign, -0.25f, 0f));
            // Under a skirt the thigh takes the leg colour; otherwise it continues the shorts down
            // to the knee.
            ModelKit.Part(thigh.Transform, "Upper", ModelKit.Capsule(0.27f, 1.1f), look.Skirt ? look.Legs : look.Bottom, new Vector3(0f, -0.5f, 0f));
            var shin = ModelKit.Node(thigh.Transform, "Shin" + side, new Vector3(0f, -1.0f, 0f));
            ModelKit.Part(shin.Transform, "Lower", ModelKit.Capsule(0.24f, 1.0f), look.Legs, new Vector3(0f, -0.45f, 0f));
            ModelKit.Part(shin.Transform, "Shoe", ModelKit.RoundBox(0.5f, 0.32f, 0.78f, 0.14f), look.Shoes, new Vector3(0f, -0.93f, 0.12f));

            limbs["UpperArm" + side] = upper.Transform;
            limbs["LowerArm" + side] = lower.Transform;
            limbs["Thigh" + side] = thigh.Transform;
            limbs["Shin" + side] = shin.Transform;
        }
        // Arms hang a little away from the body at rest.
        limbs["UpperArmL"].LocalEulerAngles = new Vector3(0f, 0f, -6f);
        // The sign is mirrored because +z lifts the right arm sideways and -z the left.
        limbs["UpperArmR"].LocalEulerAngles = new Vector3(0f, 0f, 6f);

        // The renderer's soft shadows: one under the hips and one under each shoe.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            r.CastShadows = r.GameObject.Name is "Shoe" or "Skirt" or "Shorts";
        var parts = new Parts { Root = root, Head = head.Transform, Glasses = glasses };
        foreach (var (k, v) in limbs)
            parts.Limbs[k] = v;
        return parts;
    }

    private static void BuildHead(Transform head, CharacterLook look, out Transform? glasses)
    {
        var skin = WorldScale.Skin;
        var dark = new Color(0.16f, 0.12f, 0.12f);
        ModelKit.Part(head, "Face", ModelKit.RoundBox(1.45f, 1.45f, 1.35f, 0.62f), skin, new Vector3(0f, 0.8f, 0f));
        // Slightly wider than the face (1.55 against 1.45), so the hair encloses it by 0.05 on
        // each side instead of sharing its surface.
        ModelKit.Part(head, "Hair", ModelKit.RoundBox(1.55f, 0.6f, 1.45f, 0.28f), look.Hair, new Vector3(0f, 1.42f, -0.04f));
        ModelKit.Part(head, "HairBack", ModelKit.RoundBox(1.5f, 1.05f, 0.45f, 0.22f), look.Hair, new Vector3(0f, 1.0f, -0.55f));
        foreach (float sign in new[] { -1f, 1f })
        {
            // Centred just behind the face's front at z 0.675, so about half of the flattened ball
            // shows.
            ModelKit.Part(head, "Eye", ModelKit.Sphere(0.1f), dark, new Vector3(0.28f * sign, 0.9f, 0.66f), null, new Vector3(1f, 1.35f, 0.6f));
            ModelKit.Part(head, "Cheek", ModelKit.Sphere(0.13f), new Color(1f, 0.6f, 0.6f), new Vector3(0.45f * sign, 0.62f, 0.62f), null, new Vector3(1f, 0.6f, 0.3f));
            ModelKit.Part(head, "Ear", ModelKit.Sphere(0.16f), skin, new Vector3(0.74f * sign, 0.78f, 0f));
        }
        // Capsules stand along y, as in the limbs; the quarter turn about z lays this one across
        // the face.
        ModelKit.Part(head, "Mouth", ModelKit.Capsule(0.06f, 0.3f), new Color(0.75f, 0.25f, 0.3f), new Vector3(0f, 0.5f, 0.67f), new Vector3(0f, 0f, 90f));
        if (look.Ponytail)
        {
            ModelKit.Part(head, "Bun", ModelKit.Sphere(0.34f), look.Hair, new Vector3(0f, 1.35f, -0.85f));
            ModelKit.Part(head, "Ponytail", ModelKit.Capsule(0.26f, 1.2f), look.Hair, new Vector3(0f, 0.85f, -1.02f), new Vector3(-18f, 0f, 0f));
            ModelKit.Part(head, "Bow", ModelKit.RoundBox(0.55f, 0.26f, 0.2f, 0.1f), new Color(1f, 0.35f, 0.55f), new Vector3(0f, 1.42f, -0.9f));
            // Long side locks and a fringe make her read as the woman from the front too.
            foreach (float sign in new[] { -1f, 1f })
                ModelKit.Part(head, "Lock", ModelKit.RoundBox(0.3f, 1.2f, 0.9f, 0.14f), look.Hair, new Vector3(0.74f * sign, 0.75f, -0.15f));
            ModelKit.Part(head, "Fringe", ModelKit.RoundBox(1.3f, 0.28f, 0.3f, 0.12f), look.Hair, new Vector3(0.1f, 1.3f, 0.6f), new Vector3(0f, 0f, -8f));
            ModelKit.Part(head, "Flower", ModelKit.Sphere(0.2f), new Color(1f, 0.4f, 0.6f), new Vector3(0.62f, 1.5f, 0.3f));
        }
        if (look.Cap is { } cap)
        {
            // Larger than the hair in width and depth and reaching 1.845 against its 1.72, so no
            // hair pokes through the top.
            ModelKit.Part(head, "Cap", ModelKit.RoundBox(1.6f, 0.45f, 1.5f, 0.2f), cap, new Vector3(0f, 1.62f, 0f));
            ModelKit.Part(head, "Visor", ModelKit.RoundBox(1.2f, 0.1f, 0.6f, 0.04f), cap, new Vector3(0f, 1.45f, 0.85f));
        }
        // Assigned before the early return because an out parameter must be set on every path;
        // null tells the caller there are no glasses. Otherwise all the pieces share one node, so
        // Parts.Glasses moves them together.
        glasses = null;
        if (!look.Glasses)
            return;
        var g = ModelKit.Node(head, "Glasses", new Vector3(0f, 0.92f, 0.72f));
        foreach (float sign in new[] { -1f, 1f })
        {
            ModelKit.Part(g.Transform, "Rim", ModelKit.Torus(0.2f, 0.045f), WorldScale.Glasses, new Vector3(0.29f * sign, 0f, 0f), new Vector3(90f, 0f, 0f));
            // Translucent, unlit and without shadows, so the eyes stay visible behind it.
            ModelKit.Part(g.Transform, "Lens", ModelKit.Cylinder(0.18f, 0.02f), new Color(0.8f, 0.92f, 1f, 0.45f), new Vector3(0.29f * sign, 0f, 0f), new Vector3(90f, 0f, 0f), unlit: true, shadows: false);
            // Centred 0.35 back with a length of 0.7, it runs from the rims to about z 0 in head
            // space, where the ears are.
            ModelKit.Part(g.Transform, "Temple", ModelKit.Box(0.05f, 0.05f, 0.7f), WorldScale.Glasses, new Vector3(0.5f * sign, 0.02f, -0.35f));
        }
        ModelKit.Part(g.Transform, "Bridge", ModelKit.Box(0.18f, 0.05f, 0.05f), WorldScale.Glasses, Vector3.Zero);
        glasses = g.Transform;
    }

    /// <summary>Limb sizes of the rag doll: collider size and centre (limb space) and mass.</summary>
    private static readonly (string Limb, Vector3 Size, Vector3 Center, float Mass)[] RagdollLimbs =
    {
        ("Pelvis", new(1.3f, 0.75f, 0.85f), Vector3.Zero, 6f),
        ("Chest", new(1.45f, 1.5f, 0.9f), new(0f, 0.75f, 0f), 8f),
        ("Head", new(1.4f, 1.4f, 1.3f), new(0f, 0.8f, 0f), 4f),
        ("UpperArmL", new(0.42f, 0.9f, 0.42f), new(0f, -0.45f, 0f), 1.5f),
        ("UpperArmR", new(0.42f, 0.9f, 0.42f), new(0f, -0.45f, 0f), 1.5f),
        ("LowerArmL", new(0.38f, 0.95f, 0.38f), new(0f, -0.45f, 0f), 1.2f),
        ("LowerArmR", new(0.38f, 0.95f, 0.38f), new(0f, -0.45f, 0f), 1.2f),
        ("ThighL", new(0.5f, 1.0f, 0.5f), new(0f, -0.5f, 0f), 3f),
        ("ThighR", new(0.5f, 1.0f, 0.5f), new(0f, -0.5f, 0f), 3f),
        ("ShinL", new(0.46f, 1.05f, 0.5f), new(0f, -0.5f, 0.05f), 2.5f),
        ("ShinR", new(0.46f, 1.05f, 0.5f), new(0f, -0.5f, 0.05f), 2.5f),
    };

    public static void AddRagdoll(Parts parts)
    {
        // All bodies are added before any joint, because Socket and Hinge fetch the neighbour's
        // Rigidbody and would find none otherwise.
        foreach (var (limb, size, center, mass) in RagdollLimbs)
        {
            var go = parts.Limbs[limb].GameObject;
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = center;
            var body = go.AddComponent<Rigidbody>();
            body.Mass = mass;
            // Kinematic bodies follow their transforms, so clips can keep posing the limbs. The
            // limbs fall only once this flag is cleared.
            body.IsKinematic = true;
            body.AngularDrag = 0.5f;
        }
        // The axis points from the joint along the limb: up for chest and head, down for arms and
        // thighs. The last two numbers are the swing limit and the twist limit in degrees.
        Socket(parts, "Chest", "Pelvis", Vector3.UnitY, 30f, 20f);
        Socket(parts, "Head", "Chest", Vector3.UnitY, 45f, 30f);
        Socket(parts, "UpperArmL", "Chest", -Vector3.UnitY, 80f, 30f);
        Socket(parts, "UpperArmR", "Chest", -Vector3.UnitY, 80f, 30f);
        Socket(parts, "ThighL", "Pelvis", -Vector3.UnitY, 60f, 15f);
        Socket(parts, "ThighR", "Pelvis", -Vector3.UnitY, 60f, 15f);
        Hinge(parts, "LowerArmL", "UpperArmL");
        Hinge(parts, "LowerArmR", "UpperArmR");
        Hinge(parts, "ShinL", "ThighL");
        Hinge(parts, "ShinR", "ThighR");
    }

    private static void Socket(Parts parts, string limb, string parent, Vector3 axis, float swing, float twist)
    {
        var joint = parts.Limbs[limb].GameObject.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = parts.Limbs[parent].GetComponent<Rigidbody>();
        // Zero is the limb's own origin, which Build placed at the joint, so moving a node there
        // moves the physical pivot too.
        joint.Anchor = Vector3.Zero;
        joint.Axis = axis;
        joint.SwingLimit = swing;
        // The twist is a half range: 20 allows -20 to 20 degrees.
        joint.LowTwistLimit = -twist;
        joint.HighTwistLimit = twist;
    }

    private static void Hinge(Parts parts, string limb, string parent)
    {
        var joint = parts.Limbs[limb].GameObject.AddComponent<HingeJoint>();
        joint.ConnectedBody = parts.Limbs[parent].GetComponent<Rigidbody>();
        joint.Anchor = Vector3.Zero;
        // The same axis the poses use to bend elbows and knees.
        joint.Axis = Vector3.UnitX;
        joint.UseLimits = true;
        // The range is symmetric because the poses bend elbows towards negative x and knees
        // towards positive x, and both use this method.
        joint.MinAngle = -110f;
        joint.MaxAngle = 110f;
    }
}
