/*
 * Loads a kinematic cart with twelve boxes, drives it at a steady speed and checks how the pile
 * behaves in the cart's own space. SettledPile lays the floor, builds the cart and its goods, adds
 * Drive and runs three seconds, so each test starts from a pile at rest in a moving cart. Tests
 * then wait, drop a good, take one away or tilt the bottom, and compare positions from Cart.Local
 * before and after. Goods are children of the cart's content but have bodies of their own, so they
 * are carried along and still collide.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Physics;

namespace AisleDash.Engine.Tests.Physics;

/// <summary>
/// A pile of goods carried by a kinematic cart that drives on: it keeps its contacts, so it lies
/// as still as a pile in a standing cart, and still answers to whatever moves it.
/// </summary>
public sealed class CarriedPileTests
{
    /// <summary>
    /// Inner measures: the panels stand outside them, so goods have the full 2 by 3 units between
    /// the walls.
    /// </summary>
    private const float HalfWidth = 1f;
    private const float HalfLength = 1.5f;
    private const float WallHeight = 0.6f;
    private const float GoodSize = 0.4f;

    /// <summary>Drives its object forward at a steady speed (12 units/s, the game cart's).</summary>
    private sealed class Drive : Behaviour
    {
        /// <summary>
        /// Moves the transform, not the body's velocity, so physics has to work out the motion and
        /// carry the goods.
        /// </summary>
        protected override void Update() => Transform.Position += new Vector3(0, 0, 12f * Engine.Time.DeltaTime);
    }

    private sealed class Cart
    {
        public required GameObject Root { get; init; }
        public required Transform Content { get; init; }
        public required GameObject Bottom { get; init; }
        public List<GameObject> Goods { get; } = new();

        /// <summary>
        /// Takes the cart's travel out of a position, so a good lying still in the cart keeps the
        /// same value while both drive on.
        /// </summary>
        public Vector3 Local(GameObject good) => Root.Transform.InverseTransformPoint(good.Transform.Position);

    }

    // A basket on a kinematic body, its bottom and walls colliders on children, and two layers of
    // goods (eight below, four above) put in at rest.
    private static Cart BuildCart(HeadlessHost host)
    {
        var root = new GameObject("Cart");
        root.Transform.Position = new Vector3(0, 0.5f, 0);
        // The panels have no Rigidbody of their own and belong to this one body, which moves where
        // the transform is put and is not pushed by the goods.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        // A thickness of 0.1 centred at -0.05 puts the upper face at local y = 0, from which the
        // goods' heights are measured. The added 0.2 reaches under the walls on both sides.
        var bottom = Panel(root, "Bottom", new Vector3(0, -0.05f, 0), new Vector3(2 * HalfWidth + 0.2f, 0.1f, 2 * HalfLength + 0.2f));
        Panel(root, "Left", new Vector3(-HalfWidth - 0.05f, WallHeight / 2, 0), new Vector3(0.1f, WallHeight, 2 * HalfLength + 0.2f));
        Panel(root, "Right", new Vector3(HalfWidth + 0.05f, WallHeight / 2, 0), new Vector3(0.1f, WallHeight, 2 * HalfLength + 0.2f));
        Panel(root, "Front", new Vector3(0, WallHeight / 2, HalfLength + 0.05f), new Vector3(2 * HalfWidth + 0.2f, WallHeight, 0.1f));
        Panel(root, "Back", new Vector3(0, WallHeight / 2, -HalfLength - 0.05f), new Vector3(2 * HalfWidth + 0.2f, WallHeight, 0.1f));
        var content = new GameObject("Content");
        content.Transform.SetParent(root.Transform, false);
        var cart = new Cart { Root = root, Content = content.Transform, Bottom = bottom };
        // Two rows of four by integer division: i = 5 gives column 1, row 1, so x = -0.2 and z =
        // 0.3. Columns are one good apart and touch; rows leave a gap of 0.2. Half a good in
        // height puts them right on the bottom.
        for (int i = 0; i < 8; i++)
            cart.Goods.Add(Good(cart, $"Low{i}", new Vector3(-0.6f + 0.4f * (i % 4), GoodSize / 2, -0.3f + 0.6f * (i / 4))));
        // The upper four stand on the row at z = -0.3, so High1 lies straight on Low1. Their
        // centres are at 0.6, on the lower goods' tops at 0.4. One test relies on this pairing.
        for (int i = 0; i < 4; i++)
            cart.Goods.Add(Good(cart, $"High{i}", new Vector3(-0.6f + 0.4f * i, GoodSize * 1.5f, -0.3f)));
        return cart;
    }

    private static GameObject Panel(GameObject cart, string name, Vector3 localPosition, Vector3 size)
    {
        var panel = new GameObject(name);
        panel.Transform.SetParent(cart.Transform, false);
        panel.Transform.LocalPosition = localPosition;
        panel.AddComponent<BoxCollider>().Size = size;
        return panel;
    }

    private static GameObject Good(Cart cart, string name, Vector3 localPosition)
    {
        var good = new GameObject(name);
        good.Transform.SetParent(cart.Content, false);
        // The pose is set before the collider and body are added, so the good enters physics where
        // it is meant to lie.
        good.Transform.LocalPosition = localPosition;
        good.AddComponent<BoxCollider>().Size = new Vector3(GoodSize);
        good.AddComponent<Rigidbody>().Mass = 0.5f;
        return good;
    }

    // The pile settles while the cart drives.
    private static Cart SettledPile(HeadlessHost host)
    {
        PhysicsScene.Floor();
        var cart = BuildCart(host);
        cart.Root.AddComponent<Drive>();
        PhysicsScene.Seconds(host, 3f);
        return cart;
    }

    [Fact]
    public void A_settled_pile_in_a_driving_cart_stays_where_it_lies()
    {
        using var host = PhysicsScene.Host();
        var cart = SettledPile(host);
        // ToList takes the positions now. A lazy query would run after the drive and compare the
        // pile with itself.
        var before = cart.Goods.Select(cart.Local).ToList();
        float z = cart.Root.Transform.Position.Z;

        PhysicsScene.Seconds(host, 5f);

        // Five seconds at 12 units/s make 60. Without this check a cart standing still would pass
        // the test.
        Assert.True(cart.Root.Transform.Position.Z > z + 50f, "the cart should have driven on");
        // Carried along, a good keeps its contacts with the basket and its neighbours: it does not creep.
        for (int i = 0; i < cart.Goods.Count; i++)
            Assert.True(Vector3.Distance(before[i], cart.Local(cart.Goods[i])) < 2e-3f,
                $"{cart.Goods[i].Name} crept in the cart from {before[i]} to {cart.Local(cart.Goods[i])}");
    }

    [Fact]
    public void A_good_dropped_on_the_pile_comes_to_rest_on_top()
    {
        using var host = PhysicsScene.Host();
        var cart = SettledPile(host);
        var target = cart.Goods.First(g => g.Name == "High1");
        var top = cart.Local(target);
        // A position in the root's space can be used under the content object, because that child
        // has no offset, turn or scale of its own.
        var dropped = Good(cart, "Dropped", top + new Vector3(0, 1.5f, 0));
        cart.Goods.Add(dropped);

        PhysicsScene.Seconds(host, 2.5f);

        var rest = cart.Local(dropped);
        // Lying flat on top, the good's centre is one GoodSize higher, 0.4. The range from 0.32 to
        // 0.52 leaves room for a tilted rest.
        Assert.InRange(rest.Y, top.Y + GoodSize * 0.8f, top.Y + GoodSize * 1.3f);
        Assert.InRange(rest.X, -HalfWidth, HalfWidth);
        Assert.InRange(rest.Z, -HalfLength, HalfLength);
    }

    [Fact]
    public void Taking_a_good_from_under_the_pile_lets_the_good_above_fall_into_the_gap()
    {
        using var host = PhysicsScene.Host();
        var cart = SettledPile(host);
        var under = cart.Goods.First(g => g.Name == "Low1");
        var above = cart.Goods.First(g => g.Name == "High1");
        float heightBefore = cart.Local(above).Y;
        cart.Goods.Remove(under);
        // Deactivating the good takes its collider out of the pile, leaving a hole one good wide
        // under High1.
        under.SetActive(false);

        PhysicsScene.Seconds(host, 1f);

        // A full drop would be 0.4; more than half of it proves that the good left its old height
        // even if it jams on its neighbours.
        Assert.True(cart.Local(above).Y < heightBefore - GoodSize * 0.5f,
            $"{above.Name} stayed at {cart.Local(above).Y}, over the gap left by {under.Name}");
    }

    [Fact]
    public void Tipping_the_basket_sets_the_pile_sliding()
    {
        using var host = PhysicsScene.Host();
        var cart = SettledPile(host);
        var before = cart.Goods.Select(cart.Local).ToList();

        // Only the bottom tilts; the walls and the root keep their pose. The goods can notice this
        // just through contact with the changed child collider.
        cart.Bottom.Transform.LocalEulerAngles = new Vector3(0, 0, 12f);
        PhysicsScene.Seconds(host, 1f);

        // One good sliding is enough, but by 0.05, which is 25 times the creep allowed in the
        // settled test.
        Assert.Contains(cart.Goods.Select((g, i) => Vector3.Distance(before[i], cart.Local(g))), d => d > 0.05f);
    }
}
