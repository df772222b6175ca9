/*
 * Exercises the shopping cart from driving and steering to the goods it carries and the couple
 * riding on it. Most cases build a WorldFixture, step one frame, call the cart directly and then
 * let simulated time pass before reading positions, lists and pool counts. Goods enter through
 * PutThingInShoppingCart and leave singly through RemveItemInShoppingCart or together through
 * RemoveAllItems. The cart's putInItems, the level logic's lists and the pool's spawned count are
 * checked separately, since a good can leave them at different times.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using static AisleDash.LevelMainLogic;
using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Gameplay.World;

public sealed class ShoppingCartTests : GameTest
{
    /// <summary>
    /// A stop wins over the direct-run flag: both rows with isStop true expect Idle.
    /// </summary>
    [Theory]
    [InlineData(true, false, ManAndWomanAnimateType.Idle, false)]
    [InlineData(true, true, ManAndWomanAnimateType.Idle, false)]
    [InlineData(false, false, ManAndWomanAnimateType.Run, true)]
    [InlineData(false, true, ManAndWomanAnimateType.DirectRun, true)]
    public void Starting_and_stopping_drive_the_cart_and_pick_the_couples_animation(bool isStop, bool isDirectRun, ManAndWomanAnimateType expected, bool moves)
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        Host.StepFrame();
        // The cart is set running first, so the stopping rows test a real change from running to
        // idle and not a cart that never started.
        cart.StartOrStopMove(false, false);
        cart.StartOrStopMove(isStop, isDirectRun);
        var before = cart.Transform.Position;
        world.Seconds(1f);

        Assert.Equal(isStop, cart.isStopMove);
        Assert.Equal(expected, world.Man.currentRoleType);
        Assert.Equal(expected, world.Woman.currentRoleType);
        Assert.Equal(expected.ToString(), world.Woman.animator!.CurrentStateName);
        Assert.Equal(moves, cart.Transform.Position.Z > before.Z + 1f);
    }

    /// <summary>
    /// The expected speed is the product of both factors, for example 1.2 × 2.5 = 3 units a second,
    /// or 6 after the two seconds driven. A level factor of 0 holds a started cart still.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1f, 1.2f)]
    [InlineData(1.2f, 2.5f, 3f)]
    [InlineData(12f, 1f, 12f)]
    [InlineData(12f, 0f, 0f)]
    public void A_driving_cart_advances_its_speed_times_the_levels_factor_each_second(float moveSpeed, float levelFactor, float expectedPerSecond)
    {
        var world = new WorldFixture(Host, withCart: false);
        world.Logic.moveSpeed = levelFactor;
        var cart = new GameObject("Cart").AddComponent<ActionThingShoppingCart>();
        // Pins the default speed of a newly added cart before the row's own value replaces it.
        Assert.Equal(1.2f, cart.moveSpeed);
        cart.moveSpeed = moveSpeed;
        Host.StepFrame();
        cart.StartOrStopMove(false, false);
        world.Seconds(2f);

        Assert.Equal(2f * expectedPerSecond, cart.Transform.Position.Z, 3);
        Assert.Equal(0f, cart.Transform.Position.X);
    }

    [Fact]
    public void A_stopped_cart_stays_put_and_SetPosX_does_not_clamp()
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        // The level factor alone must not move a cart that was never started.
        world.Logic.moveSpeed = 5f;
        world.Seconds(1f);
        Assert.Equal(Vector3.Zero, cart.Transform.Position);

        // 20 lies far outside the 8.6 at which the drag handle stops its target. The cart takes
        // any x it is given, so a caller that needs the limit has to apply it first.
        cart.SetPosX(20f);
        Assert.Equal(new Vector3(20f, 0f, 0f), cart.Transform.Position);
        cart.SetPosX(-8.6f);
        Assert.Equal(-8.6f, cart.Transform.Position.X);
    }

    /// <summary>
    /// No frame runs between the forty calls, so nothing falls and each new good has to find room
    /// among all those before it. The catalogue is cycled with a remainder, which mixes sizes and
    /// repeats goods.
    /// </summary>
    [Fact]
    public void Goods_appear_inside_the_spawn_area_at_the_markers_height_under_the_goods_anchor_each_clear_of_the_others()
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        Host.StepFrame();
        // With the cart moved to x = 3, the range of ±0.9 below holds only if the spawn area moves
        // with the cart.
        cart.SetPosX(3f);
        float markerY = cart.tranPutThingStartPos!.Position.Y;
        var names = GoodsCatalog.All.Select(g => g.Name).ToArray();
        var spawned = new List<CollectItemInCart>();
        // Forty goods put in on one frame: none may start inside another, or they fly apart out of the basket.
        for (int i = 0; i < 40; i++)
        {
            var good = GoodsCatalog.All[i % names.Length];
            var item = cart.PutThingInShoppingCart(WorldFixture.TrackGood(good.Name, good.Category));
            Assert.NotNull(item);
            var p = item!.Transform.LocalPosition;
            Assert.InRange(p.X, -0.9f, 0.9f);
            Assert.InRange(p.Z, -1.6f, 2.0f);
            // Only the first good is sure to find the marker's height free. Later ones may start
            // higher but never lower.
            if (i == 0)
                Assert.Equal(markerY, p.Y);
            Assert.True(p.Y >= markerY, $"good {i} at {p.Y}, below the marker");
            Assert.Same(cart.tranThingContent, item.Transform.Parent);
            Assert.Equal(good.Category, item.collectItemType);
            Assert.Equal(WorldContent.ItemInCartTag, ItemInCartTagOf(item));
            foreach (var other in spawned)
                Assert.False(Overlap(item, other), $"good {i} starts inside {other.Name} at {other.Transform.LocalPosition}");
            spawned.Add(item);
        }
        Assert.Equal(spawned, cart.putInItems);
        Assert.True(spawned.Max(g => g.Transform.LocalPosition.Y) > markerY + 1f, "the later goods should wait above the first");
    }

    /// <summary>
    /// Half a second lets the first good fall away from the spawn height. The next one must then
    /// start exactly at the marker, which shows that goods are raised only while something is in
    /// the way and not by the number already in the cart.
    /// </summary>
    [Fact]
    public void A_good_put_in_once_the_one_before_has_fallen_clear_appears_at_the_markers_height()
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        Host.StepFrame();
        float markerY = cart.tranPutThingStartPos!.Position.Y;
        cart.PutThingInShoppingCart(WorldFixture.TrackGood("Burger", CollectItemType.Food));
        world.Seconds(0.5f);
        var next = cart.PutThingInShoppingCart(WorldFixture.TrackGood("Burger", CollectItemType.Food))!;

        Assert.Equal(markerY, next.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Compares centre distances with half the summed collider sizes on each axis. Boxes 1 and 0.5
    /// wide overlap in x when their centres are less than 0.75 apart, and all three axes must
    /// overlap. Boxes that just touch do not count. Rotation and collider offsets are not
    /// considered.
    /// </summary>
    private static bool Overlap(CollectItemInCart a, CollectItemInCart b)
    {
        var d = Vector3.Abs(a.Transform.LocalPosition - b.Transform.LocalPosition);
        var h = (a.GetComponent<Engine.Physics.BoxCollider>()!.Size + b.GetComponent<Engine.Physics.BoxCollider>()!.Size) * 0.5f;
        return d.X < h.X && d.Y < h.Y && d.Z < h.Z;
    }

    private static string ItemInCartTagOf(CollectItemInCart item) => item.GameObject.Tag;

    [Fact]
    public void Goods_ride_in_the_driving_cart_and_stay_in_its_basket()
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        Host.StepFrame();
        var items = new List<CollectItemInCart>();
        cart.StartOrStopMove(false, false);
        // Goods come in one at a time while the player steers left and right, a few tenths of a unit per frame.
        for (int i = 0; i < 240; i++)
        {
            // One good every 15 frames puts the twelfth in at frame 165, leaving 74 more frames of
            // swerving with the full load.
            if (i % 15 == 0 && items.Count < 12)
                items.Add(cart.PutThingInShoppingCart(WorldFixture.TrackGood(GoodsCatalog.All[items.Count].Name, CollectItemType.Food))!);
            Host.StepFrame();
            cart.SetPosX(4f * MathF.Sin(i * 0.08f));
        }
        Assert.True(cart.Transform.Position.Z > 40f);
        foreach (var item in items)
        {
            // The cart has driven more than 40 units by now, so the goods are measured in its own
            // space, where the basket stays in one place.
            var local = cart.Transform.InverseTransformPoint(item.Transform.Position);
            Assert.InRange(local.X, -2f, 2f);
            Assert.InRange(local.Z, -3f, 3f);
            Assert.InRange(local.Y, WorldScale.BasketBottomY - 0.2f, WorldScale.BasketBottomY + WorldScale.BasketHeight);
        }
        Assert.Equal(12, cart.putInItems.Count);
    }

    /// <summary>
    /// The first touch starts a three-second wait. The second, one second later, must neither
    /// restart it nor take anything else out. The good is still out at 2.9 seconds and back at 3.1,
    /// and the last three seconds show that no second return takes the kept jar.
    /// </summary>
    [Fact]
    public void A_good_that_touches_the_floor_twice_leaves_the_cart_once_and_returns_to_the_pool_three_seconds_after_the_first_touch()
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        Host.StepFrame();
        var fallen = cart.PutThingInShoppingCart(WorldFixture.TrackGood("JamJar", CollectItemType.FruitJam))!;
        var kept = cart.PutThingInShoppingCart(WorldFixture.TrackGood("JamJar", CollectItemType.FruitJam))!;
        // The good has to be in both level lists beforehand, or its removal from them would prove
        // nothing.
        world.Logic.allCollectItems.AddRange(new[] { fallen, kept });
        world.Logic.allCollectRightItems.AddRange(new[] { fallen, kept });

        cart.RemveItemInShoppingCart(fallen);
        world.Seconds(1f);
        cart.RemveItemInShoppingCart(fallen);

        Assert.Equal(new[] { kept }, cart.putInItems);
        Assert.Equal(new[] { kept }, world.Logic.allCollectItems);
        Assert.Equal(new[] { kept }, world.Logic.allCollectRightItems);
        Assert.Null(fallen.Transform.Parent);
        world.Seconds(1.9f);
        Assert.Equal(2, world.Spawned("JamJar"));
        world.Seconds(0.2f);
        Assert.Equal(1, world.Spawned("JamJar"));
        world.Seconds(3f);
        Assert.Equal(1, world.Spawned("JamJar"));
        Assert.True(kept.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_good_dropped_beside_the_cart_falls_onto_the_floor_leaves_the_cart_even_when_the_checkout_took_it_from_the_lists()
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        Host.StepFrame();
        var item = cart.PutThingInShoppingCart(WorldFixture.TrackGood("DrinkCan", CollectItemType.Drinks))!;
        // Not in the level logic's lists: a checkout door has already counted it.
        item.Transform.Position = new Vector3(6f, 3f, 0f);
        Assert.True(Host.StepUntil(() => cart.putInItems.Count == 0, 200), "the floor never took the good out of the cart");
        Assert.Null(item.Transform.Parent);
        Assert.True(Host.StepUntil(() => world.Spawned("DrinkCan") == 0, 200));
    }

    /// <summary>
    /// The first call finds an empty cart and still writes its log line, which is why two lines are
    /// expected. No frame runs after the second call, so the goods must be back in the pool as soon
    /// as it returns.
    /// </summary>
    [Fact]
    public void RemoveAllItems_returns_every_good_at_once_and_logs()
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        Host.StepFrame();
        var capture = world.Engine.Log.StartCapture();
        cart.RemoveAllItems();
        for (int i = 0; i < 5; i++)
            cart.PutThingInShoppingCart(WorldFixture.TrackGood("RingBox", CollectItemType.Ring));
        cart.RemoveAllItems();

        Assert.Empty(cart.putInItems);
        Assert.Equal(0, world.Spawned("RingBox"));
        Assert.Equal(2, capture.Count(l => l.Text == "回收购物车中的物品..."));
    }

    [Fact]
    public void With_no_instance_left_in_the_pool_the_cart_keeps_nothing_and_logs()
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        Host.StepFrame();
        // Uses up every instance the pool allows for this one prefab. The capture starts only
        // afterwards, so it holds just the messages of the two failing calls.
        for (int i = 0; i < PrefabController.SpawnLimit; i++)
            Assert.NotNull(cart.PutThingInShoppingCart(WorldFixture.TrackGood("Burger", CollectItemType.Food)));
        var capture = world.Engine.Log.StartCapture();

        // An exhausted pool and an unknown name both give null and leave putInItems unchanged.
        // Callers have to expect null from PutThingInShoppingCart.
        Assert.Null(cart.PutThingInShoppingCart(WorldFixture.TrackGood("Burger", CollectItemType.Food)));
        Assert.Null(cart.PutThingInShoppingCart(WorldFixture.TrackGood("NoSuchGood", CollectItemType.Food)));
        Assert.Equal(PrefabController.SpawnLimit, cart.putInItems.Count);
        Assert.Contains(capture, l => l.Text == "GetPrefabGo:3D/Prefabs/Burger");
        Assert.Contains(capture, l => l.Text.Contains("3D/Prefabs/Burger", StringComparison.Ordinal) && l.Level == LogLevel.Error);
        Assert.Contains(capture, l => l.Text.Contains("3D/Prefabs/NoSuchGood", StringComparison.Ordinal));
    }

    [Fact]
    public void The_couple_leaves_the_cart_where_they_stand_steps_down_onto_the_floor_and_the_cart_rolls_ten_units_on()
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        Host.StepFrame();
        var man = world.Man.Transform.Position;
        var woman = world.Woman.Transform.Position;
        Assert.Equal(WorldScale.CoupleFootY, man.Y, 3);
        // The couple must be detached before the cart rolls on, since as its children they would
        // be carried the ten units with it.
        cart.LetManAndWomanOutCart();
        cart.CartContinueMove();
        // The roll has ended within 2.1 seconds, and the cart was never started, so the whole ten
        // units come from CartContinueMove.
        world.Seconds(2.1f);

        Assert.Null(world.Man.Transform.Parent);
        Assert.Null(world.Woman.Transform.Parent);
        // Where they stood, with their feet on the floor the cart stands on, not on the footboard's height.
        Assert.Equal(new Vector3(man.X, 0f, man.Z), world.Man.Transform.Position);
        Assert.Equal(new Vector3(woman.X, 0f, woman.Z), world.Woman.Transform.Position);
        Assert.Equal(10f, cart.Transform.Position.Z, 3);
    }

    /// <summary>
    /// A negative speed stands for driving towards -Z: the cart keeps a positive moveSpeed and its
    /// direction is reversed, so the wheels must turn the other way.
    /// </summary>
    [Theory]
    [InlineData(12f, 1f)]
    [InlineData(12f, 0.5f)]
    [InlineData(-9f, 0.3f)]
    public void The_wheels_roll_with_the_distance_the_cart_covers(float speed, float seconds)
    {
        var world = new WorldFixture(Host);
        var cart = world.Cart!;
        cart.moveSpeed = MathF.Abs(speed);
        Host.StepFrame();
        if (speed < 0f)
            cart.ChangeMoveDir(-Vector3.UnitZ);
        var wheels = cart.GetComponentsInChildren<ShoppingCartWheel>();
        Assert.All(wheels, w => Assert.NotNull(w.TranRoll));
        var before = wheels.Select(w => w.TranRoll!.LocalRotation).ToArray();
        cart.StartOrStopMove(false, false);
        world.Seconds(seconds);
        cart.StartOrStopMove(true, false);
        // Gives the wheels a frame after the stop, so that their rotation includes the last
        // distance driven.
        Host.StepFrame();

        float travelled = speed * seconds;
        // Arc length over radius gives the angle in radians, so 12 units a second for half a
        // second is 6 / WheelRadius, then converted to degrees.
        float turned = travelled / WorldScale.WheelRadius * MathUtil.Rad2Deg;
        for (int i = 0; i < wheels.Length; i++)
        {
            var turn = Quaternion.Inverse(before[i]) * wheels[i].TranRoll!.LocalRotation;
            var expected = MathUtil.FromEuler(turned % 360f, 0f, 0f);
            // A quaternion and its negative describe the same rotation, hence the absolute value.
            // The bound of 0.999 allows an error of about five degrees. Whole turns are invisible
            // to this comparison.
            Assert.True(MathF.Abs(Quaternion.Dot(turn, expected)) > 0.999f, $"wheel {i} turned {MathUtil.WrapSigned(wheels[i].RollAngle)}, expected {MathUtil.WrapSigned(turned % 360f)}");
        }
        // Steering sideways does not turn them.
        var still = wheels.Select(w => w.RollAngle).ToArray();
        cart.SetPosX(5f);
        Host.StepFrame();
        Assert.Equal(still, wheels.Select(w => w.RollAngle).ToArray());
    }

    /// <summary>
    /// MoveToTargetPosition is called again after each frame, even once the cart has arrived, so
    /// the count of one shows that arrival is reported once and not on every later call.
    /// </summary>
    [Fact]
    public void A_move_to_a_point_never_overshoots_and_calls_back_once()
    {
        var world = new WorldFixture(Host, withCart: false);
        var cart = new GameObject("Cart").AddComponent<ActionThingShoppingCart>();
        cart.moveSpeed = 10f;
        int calls = 0;
        cart.SetMoveToTargetPosition(new Vector3(0f, 0f, 1f), () => calls++);
        for (int i = 0; i < 10; i++)
        {
            Host.StepFrame();
            cart.MoveToTargetPosition();
        }
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), cart.Transform.Position) <= 0.00001f);
        Assert.False(cart.isMoveToTarget);
        Assert.Equal(1, calls);

        // The cart already stands on this target, so there is no distance to cover. The callback
        // still runs, once, and is then cleared, which is why the second call leaves the count at
        // 2.
        cart.SetMoveToTargetPosition(new Vector3(0f, 0f, 1f), () => calls++);
        cart.MoveToTargetPosition();
        cart.MoveToTargetPosition();
        Assert.Equal(2, calls);
        Assert.Null(cart.moveToTargetCallback);
    }
}
