/*
 * Checks that loose boxes stay in a kinematic basket that drives forward and jumps sideways, and
 * that boxes heaped too high fall out onto the floor. BuildCart returns the cart, the parent for
 * the goods and a CartDriver that stands still until Driving is set, which lets tests settle the
 * load first. Goods are separate dynamic bodies below the cart in the hierarchy; InsideCart judges
 * them in the cart's space. In the heap test FloorCatcher records goods that hit the floor and
 * detaches them, and that record is compared with where the goods ended.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Physics;

namespace AisleDash.Engine.Tests.Physics;

/// <summary>Goods riding in a kinematic, open-top cart that drives and jumps sideways like the steered cart.</summary>
public sealed class CartTests
{
    private const float HalfWidth = 1f;
    private const float HalfLength = 1.5f;
    private const float WallHeight = 1f;

    /// <summary>Drives the cart forward at 12 units/s and jumps it 4 units sideways every 0.5 s, left and right in turn.</summary>
    private sealed class CartDriver : Behaviour
    {
        private float _sinceJump;
        /// <summary>
        /// Flips with each jump, so the cart alternates between its starting x and 4 units to the
        /// right of it.
        /// </summary>
        private float _side = 1f;

        public bool Driving { get; set; }

        protected override void Update()
        {
            // The jump timer stands still too, so the first jump comes half a second after driving
            // begins.
            if (!Driving)
                return;
            float dt = Engine.Time.DeltaTime;
            Transform.Position += new Vector3(0, 0, 12f * dt);
            _sinceJump += dt;
            // Summed float steps can end just under 0.5, which would put the jump off by a frame;
            // the small margin prevents that.
            if (_sinceJump >= 0.5f - 1e-4f)
            {
                _sinceJump = 0f;
                // The whole 4 units are covered in one frame, twice the inner width of the cart.
                // Goods not carried along would be left outside the walls.
                Transform.Position += new Vector3(4f * _side, 0, 0);
                _side = -_side;
            }
        }
    }

    /// <summary>The floor takes a fallen good out of the cart, as the game's floor does.</summary>
    private sealed class FloorCatcher : Behaviour
    {
        public readonly HashSet<GameObject> Fallen = new();

        protected internal override void OnCollisionEnter(Collision collision)
        {
            // The tag sorts out goods from other colliders, such as the cart's panels tagged
            // ShoppingCart.
            if (!collision.Collider.CompareTag("ItemInCart"))
                return;
            Fallen.Add(collision.GameObject);
            // Once detached the good is no longer carried by the cart. Keeping its world position
            // leaves it lying where it landed.
            collision.Transform.SetParent(null, worldPositionStays: true);
        }
    }

    private static (GameObject Cart, Transform Content, CartDriver Driver) BuildCart()
    {
        var cart = new GameObject("Cart") { Tag = "ShoppingCart" };
        cart.Transform.Position = new Vector3(0, 0.3f, 0);
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        // The upper face is at local y = 0 and the walls stand just outside the inner half sizes,
        // so InsideCart can use those constants directly.
        Panel(cart, "Bottom", new Vector3(0, -0.05f, 0), new Vector3(2 * HalfWidth + 0.2f, 0.1f, 2 * HalfLength + 0.2f));
        Panel(cart, "Left", new Vector3(-HalfWidth - 0.05f, WallHeight / 2, 0), new Vector3(0.1f, WallHeight, 2 * HalfLength + 0.2f));
        Panel(cart, "Right", new Vector3(HalfWidth + 0.05f, WallHeight / 2, 0), new Vector3(0.1f, WallHeight, 2 * HalfLength + 0.2f));
        Panel(cart, "Front", new Vector3(0, WallHeight / 2, HalfLength + 0.05f), new Vector3(2 * HalfWidth + 0.2f, WallHeight, 0.1f));
        Panel(cart, "Back", new Vector3(0, WallHeight / 2, -HalfLength - 0.05f), new Vector3(2 * HalfWidth + 0.2f, WallHeight, 0.1f));
        var content = new GameObject("Content");
        content.Transform.SetParent(cart.Transform, false);
        return (cart, content.Transform, cart.AddComponent<CartDriver>());
    }

    private static void Panel(GameObject cart, string name, Vector3 localPosition, Vector3 size)
    {
        var panel = new GameObject(name) { Tag = "ShoppingCart" };
        panel.Transform.SetParent(cart.Transform, false);
        panel.Transform.LocalPosition = localPosition;
        panel.AddComponent<BoxCollider>().Size = size;
    }

    private static GameObject Good(Transform content, int index, Vector3 localPosition, float yawDegrees = 0f)
    {
        var good = new GameObject($"Good{index}") { Tag = "ItemInCart" };
        good.Transform.SetParent(content, false);
        good.Transform.LocalPosition = localPosition;
        // Position and yaw are set before the collider and body, so the good starts in physics
        // already turned.
        good.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        good.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        good.AddComponent<Rigidbody>().Mass = 0.2f;
        return good;
    }

    private static bool InsideCart(GameObject cart, GameObject good)
    {
        var local = cart.Transform.InverseTransformPoint(good.Transform.Position);
        // Tests the centre, not the whole box. A heap may rise half a unit over the walls and
        // still count as inside, while a centre sunk to the middle of the bottom panel does not.
        return MathF.Abs(local.X) < HalfWidth && MathF.Abs(local.Z) < HalfLength && local.Y > -0.05f && local.Y < WallHeight + 0.5f;
    }

    private static void Ride(HeadlessHost host, CartDriver driver)
    {
        // Stays on after the ride, so whatever a test runs later happens in a moving cart.
        driver.Driving = true;
        PhysicsScene.Seconds(host, 10f);
    }

    [Fact]
    public void Thirty_goods_stay_in_a_cart_that_drives_and_jumps_sideways()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var (cart, content, driver) = BuildCart();
        var goods = new List<GameObject>();
        for (int i = 0; i < 30; i++)
        {
            // Five columns, three rows and two layers: i = 22 gives x = 2, z = 1, y = 1, so the
            // good starts at (0, 0.55, 0). A spacing of 0.35 keeps the 0.3 boxes from overlapping
            // at the start.
            int x = i % 5, z = i / 5 % 3, y = i / 15;
            goods.Add(Good(content, i, new Vector3(-0.7f + 0.35f * x, 0.2f + 0.35f * y, -1.0f + 1.0f * z)));
        }
        PhysicsScene.Seconds(host, 1f);
        Assert.All(goods, g => Assert.True(InsideCart(cart, g), $"{g.Name} should have settled in the cart"));
        // Added after settling, so contacts from the first landing are not counted, only those
        // made during the ride.
        var log = cart.AddComponent<HookLog>();

        Ride(host, driver);

        // Ten seconds at 12 units/s make 120. This shows the cart really drove and was not held
        // back by its load.
        Assert.InRange(cart.Transform.Position.Z, 119f, 121f);
        Assert.All(goods, g => Assert.True(InsideCart(cart, g),
            $"{g.Name} fell out: at {cart.Transform.InverseTransformPoint(g.Transform.Position)} in the cart"));
        // Carried goods keep their contacts: moving them with the cart is no new collision every step.
        Assert.True(log.Calls.Count < goods.Count, $"{log.Calls.Count} collision enters during the ride");
    }

    [Fact]
    public void Over_heaped_cart_loses_goods_and_each_fallen_good_hits_the_floor()
    {
        using var host = PhysicsScene.Host();
        var floor = PhysicsScene.Floor();
        var catcher = floor.AddComponent<FloorCatcher>();
        var (cart, content, driver) = BuildCart();
        // The fixed seed repeats the same heap on each run. The draws go x, z, yaw for each good,
        // so adding or reordering one changes the heap after it.
        var random = new Random(7);
        var goods = new List<GameObject>();
        // A heap three times as high as the walls, wider than the cart at the top.
        for (int i = 0; i < 60; i++)
        {
            // Twelve goods to a layer, four across and three along: i = 29 is layer 2, slot 5,
            // centred at about (-0.31, 2.3, 0) with up to 0.1 of scatter in x and z.
            int layer = i / 12, slot = i % 12;
            float spread = 1f + 0.12f * layer;
            var p = new Vector3(
                (-0.75f + 0.5f * (slot % 4)) * spread + (float)(random.NextDouble() - 0.5) * 0.2f,
                WallHeight + 0.4f + 0.45f * layer,
                (-1.0f + 1.0f * (slot / 4)) * spread + (float)(random.NextDouble() - 0.5) * 0.2f);
            goods.Add(Good(content, i, p, (float)random.NextDouble() * 90f));
        }

        PhysicsScene.Seconds(host, 1f);
        Ride(host, driver);
        // Gives goods that went over the edge late in the ride time to reach the floor before they
        // are judged.
        PhysicsScene.Seconds(host, 1f);

        // Fallen: below the cart's bottom, off its footprint.
        var outside = goods.Where(g => cart.Transform.InverseTransformPoint(g.Transform.Position).Y < -0.1f).ToList();
        // Without a fallen good the loop below would check nothing and pass.
        Assert.NotEmpty(outside);
        Assert.True(goods.Count(g => InsideCart(cart, g)) >= 10, "the lower goods should stay in the cart");
        foreach (var g in outside)
        {
            Assert.True(catcher.Fallen.Contains(g), $"{g.Name} at {g.Transform.Position} fell without a collision with the floor");
            // The parent is cleared in the catcher's callback, so this shows that the callback did
            // its work as well as its recording.
            Assert.Null(g.Transform.Parent);
            Assert.InRange(g.Transform.Position.Y, 0f, 0.5f);
        }
        // The reverse check: a good reported on the floor must not still be lying in the cart.
        Assert.All(catcher.Fallen, g => Assert.False(InsideCart(cart, g)));
    }

    [Fact]
    public void Goods_dropped_into_the_cart_while_it_drives_land_and_stay_in()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var (cart, content, driver) = BuildCart();
        driver.Driving = true;
        var goods = new List<GameObject>();
        // Columns repeat after 5 and rows after 4, so the 20 goods get 20 different drop points.
        // Good 7 starts at x = 0, z = 0.4, turned by 119 degrees, above the walls' height of 1.
        for (int i = 0; i < 20; i++)
        {
            // One good every 0.5 s, dropped from above the basket as a pick-up is put in.
            goods.Add(Good(content, i, new Vector3(-0.5f + 0.25f * (i % 5), 1.6f, -0.8f + 0.4f * (i % 4)), i * 17f));
            // The wait equals the jump interval, so drops go on while the cart both drives and
            // jumps.
            PhysicsScene.Seconds(host, 0.5f);
        }
        // The last good needs time to land before the final check.
        PhysicsScene.Seconds(host, 1f);
        Assert.All(goods, g => Assert.True(InsideCart(cart, g),
            $"{g.Name} is not in the cart: at {cart.Transform.InverseTransformPoint(g.Transform.Position)}"));
    }
}
