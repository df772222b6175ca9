/*
 * Builds the cart's basket, footboard, handle and wheels from simple shapes in local coordinates,
 * with +z as the front and x centred on the cart. BuildBasket puts its pieces under the body,
 * using Panel for those that need a collider and the cart tag. BuildWheels instead hangs the wheel
 * links on the cart and hands each wheel the body as a reference. Both take their main sizes from
 * WorldScale, while many offsets are plain numbers fitted to one another, so moving one piece can
 * open a gap beside it.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// The cart's basket, footboard, handle and wheels.
public static partial class WorldContent
{
    private static void BuildBasket(Transform body)
    {
        float w = WorldScale.BasketWidth, h = WorldScale.BasketHeight, l = WorldScale.BasketLength, y0 = WorldScale.BasketBottomY;
        const float wall = 0.16f;
        var metal = WorldScale.CartMetal;
        var accent = WorldScale.CartAccent;
        // Wire-mesh walls: see-through, so the couple shows behind the basket and the goods inside it.
        var wallColor = new Color(0.8f, 0.86f, 0.94f, 0.42f);

        // The slab hangs below y0, so its top face is exactly at y0, the height from which the
        // walls rise.
        Panel(body, "Bottom", new Vector3(0f, y0 - wall / 2f, 0f), new Vector3(w, wall, l), metal).GetComponent<MeshRenderer>()!.CastShadows = true;
        // Each wall is moved in by half its thickness, which keeps the outer faces at w / 2 and l
        // / 2 and leaves w - 0.32 of clear width inside.
        Panel(body, "WallLeft", new Vector3(-w / 2f + wall / 2f, y0 + h / 2f, 0f), new Vector3(wall, h, l), wallColor);
        Panel(body, "WallRight", new Vector3(w / 2f - wall / 2f, y0 + h / 2f, 0f), new Vector3(wall, h, l), wallColor);
        Panel(body, "WallFront", new Vector3(0f, y0 + h / 2f, l / 2f - wall / 2f), new Vector3(w, h, wall), wallColor);
        Panel(body, "WallBack", new Vector3(0f, y0 + h / 2f, -l / 2f + wall / 2f), new Vector3(w, h, wall), wallColor);

        // Wire look: horizontal bars on the walls and a red rim round the top.
        for (int i = 1; i <= 3; i++)
        {
            // Bars sit at a quarter, half and three quarters of the height; the rim takes the top
            // edge.
            float y = y0 + h * i / 4f;
            foreach (float sx in new[] { -1f, 1f })
                ModelKit.Part(body, "Bar", ModelKit.RoundBox(0.1f, 0.1f, l + 0.04f, 0.05f), metal, new Vector3(sx * (w / 2f + 0.02f), y, 0f));
            foreach (float sz in new[] { -1f, 1f })
                ModelKit.Part(body, "Bar", ModelKit.RoundBox(w + 0.04f, 0.1f, 0.1f, 0.05f), metal, new Vector3(0f, y, sz * (l / 2f + 0.02f)));
        }
        foreach (float sx in new[] { -1f, 1f })
            ModelKit.Part(body, "Rim", ModelKit.RoundBox(0.26f, 0.22f, l + 0.2f, 0.1f), accent, new Vector3(sx * w / 2f, y0 + h, 0f));
        foreach (float sz in new[] { -1f, 1f })
            ModelKit.Part(body, "Rim", ModelKit.RoundBox(w + 0.2f, 0.22f, 0.26f, 0.1f), accent, new Vector3(0f, y0 + h, sz * l / 2f));
        // Its back is 0.02 off the front wall and its face 0.10, so it covers the middle bar,
        // which stands out 0.07.
        ModelKit.Part(body, "Badge", ModelKit.RoundBox(1.4f, 0.7f, 0.08f, 0.06f), accent, new Vector3(0f, y0 + h * 0.55f, l / 2f + 0.06f));

        // Chassis, footboard and the push handle behind the basket.
        foreach (float sx in new[] { -1f, 1f })
            ModelKit.Part(body, "Rail", ModelKit.RoundBox(0.18f, 0.18f, l + 2.6f, 0.08f), metal, new Vector3(sx * 1.6f, 0.5f, -1.2f));
        float footZ = WorldScale.CoupleZ;
        // Centred 0.1 below CoupleFootY and 0.2 thick, so its top face is level with the couple's
        // feet.
        var foot = Panel(body, "Footboard", new Vector3(0f, WorldScale.CoupleFootY - 0.1f, footZ), new Vector3(w, 0.2f, 2.4f), ModelKit.Darker(metal, 0.75f));
        foot.GetComponent<BoxCollider>()!.Size = new Vector3(w, 0.2f, 2.4f);
        // The 20 degree tilt leans the posts backwards: their tops end about 0.51 behind the
        // basket and 1.0 above its rim height, where the handle lies.
        foreach (float sx in new[] { -1f, 1f })
            ModelKit.Part(body, "HandlePost", ModelKit.RoundBox(0.14f, 1.5f, 0.14f, 0.06f), metal, new Vector3(sx * 1.7f, y0 + h + 0.3f, -l / 2f - 0.25f), new Vector3(-20f, 0f, 0f));
        ModelKit.Part(body, "Handle", ModelKit.Capsule(0.16f, w - 0.1f), accent, new Vector3(0f, y0 + h + 0.95f, -l / 2f - 0.5f), new Vector3(0f, 0f, 90f));
    }

    /// <summary>
    /// Mesh and collider share one size, so what is seen and what is hit agree. The object is
    /// returned for callers to adjust further.
    /// </summary>
    private static GameObject Panel(Transform body, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = ModelKit.Part(body, name, ModelKit.RoundBox(size.X, size.Y, size.Z, 0.06f), color, position);
        go.Tag = CartTag;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static void BuildWheels(Transform cart, Transform body)
    {
        float r = WorldScale.WheelRadius;
        foreach (float sz in new[] { 1f, -1f })
        {
            foreach (float sx in new[] { -1f, 1f })
            {
                bool front = sz > 0f;
                string side = (front ? "Front" : "Back") + (sx < 0f ? "Left" : "Right");
                // The link hangs from the basket's bottom; the wheel turns with it when a bump tips it.
                var link = ModelKit.Node(cart, "Link" + side, new Vector3(sx * 1.6f, WorldScale.BasketBottomY - 0.1f, sz * 2.3f));
                ModelKit.Part(link.Transform, "Strut", ModelKit.RoundBox(0.16f, 0.55f, 0.16f, 0.06f), WorldScale.CartMetal, new Vector3(0f, -0.25f, 0f));
                // Cancels the link's height so the wheel's centre is r above the cart's origin and
                // the tyre just touches y = 0. With a bottom at 1.5 and r = 0.5, the link is at
                // 1.4 and the wheel 0.9 below it.
                var wheel = ModelKit.Node(link.Transform, "Wheel" + side, new Vector3(0f, -(WorldScale.BasketBottomY - 0.1f - r), 0f));
                wheel.Tag = WheelTag;
                // Tyre, hub and a spoke turn together as the wheel rolls; the spoke shows the turning.
                var roll = ModelKit.Node(wheel.Transform, "Roll", Vector3.Zero);
                // The quarter turn about z lays the cylinder's axis along x, the axle's direction.
                ModelKit.Part(roll.Transform, "Tyre", ModelKit.Cylinder(r, 0.32f), new Color(0.22f, 0.22f, 0.26f), Vector3.Zero, new Vector3(0f, 0f, 90f), shadows: true);
                ModelKit.Part(roll.Transform, "Hub", ModelKit.Cylinder(r * 0.45f, 0.36f), WorldScale.CartAccent, Vector3.Zero, new Vector3(0f, 0f, 90f));
                // Wider than the hub by 0.02 a side, so it shows, and shorter than the tyre's
                // diameter, so it stays within it.
                ModelKit.Part(roll.Transform, "Spoke", ModelKit.Box(0.4f, 0.1f, r * 1.7f), WorldScale.CartMetal, Vector3.Zero);
                // The collider sits on the wheel, not on the roll node below it, and shares r with
                // the tyre and the wheel's Radius; keep the three equal.
                var collider = wheel.AddComponent<SphereCollider>();
                collider.Radius = r;
                var w = wheel.AddComponent<ShoppingCartWheel>();
                w.isFrontWheel = front;
                w.tranConnectRigi = link.Transform;
                w.tranConnectCart = body;
                w.TranRoll = roll.Transform;
                w.Radius = r;
            }
        }
    }
}
