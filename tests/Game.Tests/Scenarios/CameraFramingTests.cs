/*
 * Plays levels in the stepped game and judges the picture by projecting world-space boxes through
 * the scene camera, so the limits are shares of the screen and not camera coordinates. A typical
 * test builds a LevelPlayer, starts a run under a policy that steers it towards the needed ending,
 * waits with RunUntil for the moment of interest, then steps frame by frame and checks each frame.
 * Couple and EffectBounds gather the boxes, and ScreenFraming turns them into viewport rectangles
 * and shares. Camera, pages and effects are reached through the static SceneConstant, which holds
 * them only once a level has been loaded.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Game.Tests.Gameplay.Rules;
using AisleDash.Game.Tests.Gameplay.World;
using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>
/// What the player sees at the moments the camera moves by itself: the start move, the end of a
/// final win, a no-entry door and the rag-doll fall. Measured as the share of the screen the couple
/// and the aisle fill, projected through the scene camera.
/// </summary>
public sealed class CameraFramingTests : GameTest
{
    /// <summary>
    /// Read again on each access, so a test that restarts the level measures through the camera
    /// SceneConstant holds at that moment.
    /// </summary>
    private static Camera SceneCamera => SceneConstant.SceneCamera!;

    /// <summary>
    /// One box around both people, the gap between them included. Both must have something to draw:
    /// the Value calls throw when either has no bounds.
    /// </summary>
    private static Bounds Couple(ActionThingShoppingCart cart)
    {
        var couple = cart.manAndWoman!;
        return ScreenFraming.BoundsOf(couple.manPlayer!.Transform)!.Value.Encapsulate(ScreenFraming.BoundsOf(couple.womanPlayer!.Transform)!.Value);
    }

    /// <summary>
    /// Covers the stretch between the start call and isGameStart, when the camera moves without the
    /// player's input. A tall and a wide screen are tried because the aspect changes what fits in
    /// view.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1600f, 900f)]
    public void Every_frame_of_the_start_move_shows_the_couple_the_cart_and_the_aisle_with_the_prompts_gone(float width, float height)
    {
        var player = new LevelPlayer(Host, 1);
        Host.SetScreenSize(width, height);
        // The resize comes after the level is up, so a few frames run at the new size before
        // anything is measured.
        Host.StepFrames(3);
        var page = player.Controller.mainPage!;
        // The hand has to be showing first; otherwise its absence during the move would prove
        // nothing.
        Assert.True(page.tranHand!.GameObject.ActiveInHierarchy);
        var aisle = ScreenFraming.AisleBoxes(Host.Engine);

        Assert.True(player.Controller.StartRunFromCode());
        int frames = 0;
        // The frame cap turns a move that never ends into a failure instead of an endless loop.
        while (!player.Controller.isGameStart)
        {
            Host.StepFrame();
            frames++;
            Assert.True(frames < 200, "the start move never ended");
            var couple = Couple(player.Cart);
            var cart = ScreenFraming.BoundsOf(player.Cart.Transform)!.Value;
            string at = $"frame {frames} of the move, camera at {SceneCamera.Transform.Position}";
            // ShareInView and ScreenShare are needed together: a couple far away would be wholly
            // in view yet tiny, and a couple too close would be large yet cut off.
            Assert.True(ScreenFraming.ShareInView(SceneCamera, couple) > 0.85f, $"the couple is off screen at {at}");
            Assert.True(ScreenFraming.ScreenShare(SceneCamera, couple) > 0.02f, $"the couple is a speck at {at}");
            // The cart may be cut by the screen's edge, so only 40% of it must be in view, but it
            // must fill more than 5% of the screen.
            Assert.True(ScreenFraming.ShareInView(SceneCamera, cart) > 0.4f && ScreenFraming.ScreenShare(SceneCamera, cart) > 0.05f, $"the cart is out of the picture at {at}: {ScreenFraming.ShareInView(SceneCamera, cart):0.00} of it in view");
            Assert.True(ScreenFraming.EmptyShare(SceneCamera, aisle, GameLook.FogEnd) < 0.01f, $"the screen looks out of the shop at {at}");
            Assert.False(page.tranHand.GameObject.ActiveInHierarchy, "the hand still slides during the start move");
            Assert.False(page.gameObjSwipeTips!.ActiveInHierarchy);
            Assert.False(page.imageTapToStartIcon!.GameObject.ActiveInHierarchy);
        }
        // A move that ended at once would leave the loop with hardly a frame checked. The elapsed
        // time must reach the intro's length, less a tenth of a second of tolerance.
        Assert.True(frames * Host.FrameTime > WorldScale.IntroMoveSeconds - 0.1f);
        Assert.Contains(Host.Engine.FindAll<MeshRenderer>(), r => r.GameObject.Name == "Walls");
    }

    /// <summary>
    /// Samples the running view six times, 1.5 s apart, so the check spans nine seconds of the run
    /// and the cart's position differs between samples.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1600f, 900f)]
    public void The_running_view_never_shows_the_empty_background(float width, float height)
    {
        var player = new LevelPlayer(Host, 1);
        Host.SetScreenSize(width, height);
        player.StartRun(AutoPlayPolicy.RightGoods);
        var aisle = ScreenFraming.AisleBoxes(Host.Engine);
        for (int i = 0; i < 6; i++)
        {
            player.Seconds(1.5f);
            Assert.True(ScreenFraming.EmptyShare(SceneCamera, aisle, GameLook.FogEnd) < 0.01f, $"the view looks out of the shop at z {player.Cart.Transform.Position.Z}");
        }
    }

    /// <summary>
    /// Two demands pull against each other here: the camera must look steeply enough to see the
    /// basket past the heads, yet keep the feet low on the screen without cutting them off.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0.13f)]
    [InlineData(1600f, 900f, 0.13f)]
    public void The_running_view_looks_over_the_couple_into_the_basket_with_their_feet_near_the_bottom(float width, float height, float highestFeet)
    {
        var player = new LevelPlayer(Host, 1);
        Host.SetScreenSize(width, height);
        player.StartRun(AutoPlayPolicy.RightGoods);
        player.Seconds(2f);
        var cart = player.Cart;
        var couple = cart.manAndWoman!;
        // Each renderer keeps its own box. One box around the couple would also block the rays
        // that pass between the two people.
        var parts = new[] { couple.manPlayer!.Transform, couple.womanPlayer!.Transform }
            .SelectMany(t => t.GameObject.GetComponentsInChildren<Renderer>())
            .Select(r => r.WorldBounds)
            .ToList();

        // Points a good's height over the basket's floor, where the pile grows: how many does the camera
        // see past the couple's heads? (The old view, lower and flatter, saw under a quarter of them.)
        int seen = 0, all = 0;
        var hidden = new List<string>();
        var eye = SceneCamera.Transform.Position;
        // The limits lie just past the last step so that the end points count: 7 values of x by 11
        // of z give 77 points, of which 45%, so at least 35, must be seen.
        for (float x = -1.5f; x <= 1.51f; x += 0.5f)
        {
            for (float z = -2.5f; z <= 2.51f; z += 0.5f)
            {
                var point = cart.Transform.Position + new Vector3(x, WorldScale.BasketBottomY + 1f, z);
                var toPoint = point - eye;
                float distance = toPoint.Length();
                all++;
                // Dividing by the distance gives the unit direction. The ray stops 0.05 short of
                // the point, so only body parts between the eye and the point hide it.
                if (!ScreenFraming.AnyHit(parts, eye, toPoint / distance, distance - 0.05f))
                    seen++;
                else
                    hidden.Add($"({x:0.0},{z:0.0})");
            }
        }
        Assert.True(seen >= all * 0.45f, $"the couple hides the pile: {seen} of {all} points over the basket are seen; hidden {string.Join(" ", hidden)}");

        // Viewport heights run from 0 at the bottom to 1 at the top, so the lower edge of the
        // couple's rectangle stands for their feet. A negative value, feet cut off, fails the
        // range as well.
        var feet = ScreenFraming.ViewportRect(SceneCamera, Couple(cart))!.Value.MinY;
        Assert.InRange(feet, 0f, highestFeet);
    }

    /// <summary>
    /// The heart effect is measured in two ways: the whole effect with its particles for the area
    /// it covers, and BigHeart alone for where it sits above the heads.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1600f, 900f)]
    public void At_a_final_win_the_kiss_heart_stays_a_small_cloud_over_the_couples_heads(float width, float height)
    {
        var player = new LevelPlayer(Host, 1);
        Host.SetScreenSize(width, height);
        player.StartRun(AutoPlayPolicy.RightGoods);
        // Waits for the effect to be active as well as present, since an inactive object can
        // already sit in the container.
        Assert.True(player.RunUntil(() => SceneConstant.EffectContainer!.Transform.Find("IDEA59_ItemShow") is { } k && k.GameObject.ActiveInHierarchy, 70f), "no kiss");
        var kiss = SceneConstant.EffectContainer!.Transform.Find("IDEA59_ItemShow")!;
        var cart = player.Cart;
        Assert.Equal(ManAndWomanAnimateType.WinEnd, cart.manAndWoman!.womanPlayer!.currentRoleType);

        // Frames without any effect bounds are skipped below, so the largest share seen is kept to
        // prove at the end that the heart did appear.
        float largest = 0f;
        for (int frame = 0; frame < Host.FramesFor(1.8f); frame++)
        {
            Host.StepFrame();
            var couple = Couple(cart);
            string at = $"{frame * Host.FrameTime:0.00} s into the kiss";
            Assert.True(ScreenFraming.ShareInView(SceneCamera, couple) > 0.9f, $"the couple is off screen {at}");
            Assert.True(ScreenFraming.ScreenShare(SceneCamera, couple) > 0.04f, $"the couple is a speck {at}");
            if (EffectBounds(kiss) is not { } effect)
                continue;
            float share = ScreenFraming.ScreenShare(SceneCamera, effect);
            largest = MathF.Max(largest, share);
            Assert.True(share < 0.2f, $"the heart covers {share:P0} of the screen {at}");
            var heart = ScreenFraming.BoundsOf(kiss.Find("BigHeart")!)!.Value;
            var heartRect = ScreenFraming.ViewportRect(SceneCamera, heart)!.Value;
            var coupleRect = ScreenFraming.ViewportRect(SceneCamera, couple)!.Value;
            // The heart's lower edge may dip at most 0.03 of the screen's height below the top of
            // the couple: with heads at 0.60 it must stay above 0.57.
            Assert.True(heartRect.MinY > coupleRect.MaxY - 0.03f, $"the heart hides the heads {at}");
            Assert.True(heartRect.MaxY < 1f, $"the heart leaves the screen at the top {at}");
        }
        Assert.True(largest > 0.002f, "the heart was never seen");

        // The shop assistant by the finish cheers and watches them.
        var assistant = Host.Engine.FindAll<NPCMan>().Single();
        Assert.Equal(NPCMan.NPCAnimate.Win, assistant.currentNPCAnimator);
        Assert.Equal("Win", assistant.animator!.CurrentStateName);
        Assert.True(assistant.isStartLookAt);
    }

    /// <summary>
    /// Forces the win into the lane nearest the assistant, where he is likeliest to overlap the
    /// couple, and repeats it over several levels and screen shapes.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1)]
    [InlineData(1600f, 900f, 1)]
    [InlineData(1080f, 1920f, 2)]
    [InlineData(1080f, 1920f, 3)]
    [InlineData(1600f, 900f, 5)]
    public void A_win_in_the_edge_lane_on_the_assistants_side_keeps_him_off_the_couple(float width, float height, int levelNumber)
    {
        var level = new RulesFixture(Host, levelNumber);
        Host.SetScreenSize(width, height);
        var assistant = Host.Engine.FindAll<NPCMan>().Single();
        // The sign of the assistant's x picks his side, and MaxPosX gives that side's outermost
        // lane.
        float edge = MathF.Sign(assistant.Transform.Position.X) * MainHandle.MaxPosX;
        level.Player.StartRun(AutoPlayPolicy.None);
        // Enough right goods for every door of the level, whatever the edge lane holds.
        level.CollectRight(LevelFiles.Load(Host.Engine.Scenes.ActiveSceneName).OfKind(LevelObjectKind.CheckoutDoor).Sum(d => d.Cost) + 10);
        var cart = level.Cart;
        // The condition also steers: each time it is evaluated it puts both the steering target
        // and the cart back on the edge. It accepts either win pose, so it does not matter which
        // of them the level ends in.
        Assert.True(level.Player.RunUntil(() =>
        {
            level.Player.Handle.playerNewPosX = edge;
            cart.SetPosX(edge);
            return cart.manAndWoman!.womanPlayer!.currentRoleType is ManAndWomanAnimateType.WinEnd or ManAndWomanAnimateType.Win;
        }, 90f), "no win");

        for (int frame = 0; frame < Host.FramesFor(2.5f); frame++)
        {
            Host.StepFrame();
            var npc = ScreenFraming.BoundsOf(assistant.Transform)!.Value;
            var couple = ScreenFraming.ViewportRect(SceneCamera, Couple(cart))!.Value;
            // With no rectangle on the viewport he cannot cover anyone, so the frame passes.
            if (ScreenFraming.ViewportRect(SceneCamera, npc) is not { } him)
                continue;
            // Overlap of the two rectangles, with his clipped to the screen and negative overlaps
            // raised to 0. If the couple span x 0.4 to 0.6 and y 0.2 to 0.6, and he spans 0.55 to
            // 0.8 and 0.3 to 0.7, the overlap is 0.05 by 0.3, or 0.015. Divided by the couple's
            // 0.08 that is about 19%, far over the 2% limit.
            float w = MathF.Max(0f, MathF.Min(couple.MaxX, MathF.Min(him.MaxX, 1f)) - MathF.Max(couple.MinX, MathF.Max(him.MinX, 0f)));
            float h = MathF.Max(0f, MathF.Min(couple.MaxY, MathF.Min(him.MaxY, 1f)) - MathF.Max(couple.MinY, MathF.Max(him.MinY, 0f)));
            float covered = w * h / ((couple.MaxX - couple.MinX) * (couple.MaxY - couple.MinY));
            Assert.True(covered < 0.02f, $"the assistant stands over {covered:P0} of the couple {frame * Host.FrameTime:0.00} s into the cheer");
        }
    }

    [Fact]
    public void After_a_no_entry_door_the_couple_turn_to_the_camera_and_the_win_page_follows_soon()
    {
        var player = new LevelPlayer(Host, 4);
        player.StartRun(AutoPlayPolicy.RightGoods);
        var barrier = Host.Engine.FindAll<ActionThingDoorNotEntry>().Single();
        // The barrier's trigger switching off marks the bump, and the time taken next is the start
        // for the page's delay at the end.
        Assert.True(player.RunUntil(() => !barrier.triggerEnable, 70f));
        double bump = Host.Engine.Time.Time;
        var couple = player.Cart.manAndWoman!;
        Assert.True(player.RunUntil(() => couple.womanPlayer!.currentRoleType == ManAndWomanAnimateType.Win, 3f));
        player.Seconds(0.8f);
        Assert.All(Host.Engine.FindAll<NPCMan>(), a => Assert.Equal(NPCMan.NPCAnimate.Win, a.currentNPCAnimator));

        // Faces towards the camera: the heads' forward axes point back at it, and both stand in view.
        foreach (var person in new[] { couple.manPlayer!.Transform, couple.womanPlayer!.Transform })
        {
            var head = person.GameObject.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == "Head");
            var toCamera = SceneCamera.Transform.Position - head.Position;
            // Both directions are flattened to the ground, so the camera's height does not count
            // against the pose. A dot product above 0.7 means the face is turned less than about
            // 46 degrees away from the camera.
            Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(toCamera.X, 0f, toCamera.Z)), Flat(head.Forward)) > 0.7f, $"{person.GameObject.Name} shows the camera the back of the head");
        }
        var bounds = Couple(player.Cart);
        Assert.True(ScreenFraming.ShareInView(SceneCamera, bounds) > 0.9f);
        Assert.True(ScreenFraming.ScreenShare(SceneCamera, bounds) > 0.04f);
        Assert.True(player.RunUntil(() => SceneConstant.UIContainer!.Transform.Find("GameFinishWin") is not null, 5f));
        // The waits above have their own, looser limits; this range holds the whole delay from
        // bump to page between 4 and 5.5 s.
        Assert.InRange(Host.Engine.Time.Time - bump, 4f, 5.5f);
    }

    /// <summary>
    /// A sideways camera offset left over from the first run would show in the first frames of the
    /// second, so the first run is made to end far off centre.
    /// </summary>
    [Fact]
    public void After_a_run_that_ended_at_the_side_the_next_runs_follow_starts_centred_on_the_cart()
    {
        var player = new LevelPlayer(Host, 1);
        player.StartRun(AutoPlayPolicy.None);
        player.Cart.SetPosX(WorldScale.SteerHalfRange);
        Assert.True(player.RunUntil(() => player.Cart.isStopMove, 40f), "the cart never stopped");
        // Confirms that the cart really finished at the side; from the centre the rest of the test
        // would pass without testing anything.
        Assert.True(player.Cart.Transform.Position.X > 7f, $"the cart ended at x {player.Cart.Transform.Position.X}");
        Assert.True(player.RunUntil(() => SceneConstant.UIContainer!.Transform.Find("GameFinishFail") is not null, 8f));
        var page = SceneConstant.UIContainer!.Transform.Find("GameFinishFail")!.GameObject.GetComponent<GameFinishFail>()!;
        player.Seconds(1f);
        // Kept so that the reloaded level can be told from the old one by its cart being a
        // different object.
        var oldCart = player.Cart;
        page.buttonRestart!.OnClick.Invoke();
        // Waits for a live level with a new cart and for the game-over flag to clear, because
        // starting earlier could still act on the finished run.
        Assert.True(player.RunUntil(() => LevelMainLogic.GetInstance() is { IsAlive: true } l && l.shoppingCart is { } c && c != oldCart && !player.Controller.isGameOver, 5f), "the level did not load again");
        player.Seconds(1f);

        Assert.True(player.Controller.StartRunFromCode());
        Assert.True(player.RunUntil(() => player.Controller.isGameStart, 3f));
        // Only the opening frames matter: a camera that slid to the centre over time would be
        // right later but wrong here.
        for (int frame = 0; frame < 5; frame++)
        {
            Host.StepFrame();
            float off = SceneCamera.Transform.Position.X - player.Cart.Transform.Position.X;
            Assert.True(MathF.Abs(off) < 0.05f, $"frame {frame} of the run: the camera is {off:0.00} off the cart");
        }
    }

    /// <summary>
    /// Follows the man from the hit to the fail page. The woman is held to a looser limit, since
    /// the camera has to keep the thrown man in the picture.
    /// </summary>
    [Fact]
    public void The_rag_doll_tumble_stays_in_view_until_the_fail_page()
    {
        var player = new LevelPlayer(Host, 1);
        player.StartRun(AutoPlayPolicy.WrongGoods);
        Assert.True(player.RunUntil(() => player.Cart.isStopMove, 40f), "the cart never stopped");
        var man = player.Cart.manAndWoman!.manPlayer!;
        // His animator being switched off is the sign that the hit has landed and the fall has
        // begun.
        Assert.True(player.RunUntil(() => !man.animator!.Enabled, 5f), "the woman's hit never came");
        var pelvis = man.rigilist.Single(b => b.GameObject.Name == "Pelvis").Transform;
        var start = pelvis.Position;
        float moved = 0f;
        while (SceneConstant.UIContainer!.Transform.Find("GameFinishFail") is null)
        {
            Host.StepFrame();
            // Keeps the farthest distance from the start and not the last one, so a body that
            // rolls back still counts as thrown.
            moved = MathF.Max(moved, Vector3.Distance(start, pelvis.Position));
            var body = ScreenFraming.BoundsOf(man.Transform)!.Value;
            Assert.True(ScreenFraming.ShareInView(SceneCamera, body) > 0.8f, $"the man is out of the picture {Host.Engine.Time.Time:0.00} s, at {pelvis.Position}, {ScreenFraming.ShareInView(SceneCamera, body):0.00} in view, camera at {SceneCamera.Transform.Position} watching {SceneConstant.SceneCameraMove!.IsWatchingFall}");
            Assert.True(ScreenFraming.ScreenShare(SceneCamera, body) > 0.01f, "the man is a speck");
            var woman = ScreenFraming.BoundsOf(player.Cart.manAndWoman!.womanPlayer!.Transform)!.Value;
            Assert.True(ScreenFraming.ShareInView(SceneCamera, woman) > 0.5f, $"the woman left the picture {Host.Engine.Time.Time:0.00} s");
            Assert.True(Host.Engine.Time.Time < 600, "no fail page");
        }
        Assert.True(moved > 3f, $"the man was not thrown (moved {moved})");
    }

    /// <summary>
    /// The man must not lie under any interface element, and those change midway: HUD parts until
    /// the fail page exists, then the page's card and button. The narrow screens use the edge lane,
    /// where the throw is longest.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, false)]
    [InlineData(1600f, 900f, false)]
    [InlineData(540f, 960f, true)]
    [InlineData(300f, 900f, true)]
    public void The_fallen_man_lies_clear_of_the_hud_and_then_of_the_fail_pages_card_and_button(float width, float height, bool edgeLane)
    {
        Host.SetScreenSize(width, height);
        var player = new LevelPlayer(Host, 1);
        player.StartRun(edgeLane ? AutoPlayPolicy.None : AutoPlayPolicy.WrongGoods);
        if (edgeLane)
        {
            // The cart held in the right-hand edge lane: the man is thrown far from the woman.
            player.Cart.Transform.Position = player.Cart.Transform.Position with { X = 8.6f };
            // The steering target gets the same x as the cart, so the two agree and the cart is
            // held in the lane.
            player.Handle.playerNewPosX = 8.6f;
        }
        Assert.True(player.RunUntil(() => player.Cart.isStopMove, 40f), "the cart never stopped");
        var man = player.Cart.manAndWoman!.manPlayer!;
        Assert.True(player.RunUntil(() => !man.animator!.Enabled, 5f), "the woman's hit never came");
        // Give the tumble a moment, then watch where he lies until a second after the page opened.
        player.Seconds(1.5f);
        var hud = Controller(player).mainPage!.HudBands!;
        // Starts at the largest double, so the loop runs until the page is first seen. Math.Min
        // then fixes that time, and one more second is checked.
        double pageAt = double.MaxValue;
        while (Host.Engine.Time.Time < pageAt + 1.0)
        {
            Host.StepFrame();
            var body = ScreenFraming.ViewportRect(SceneCamera, ScreenFraming.BoundsOf(man.Transform)!.Value)!.Value;
            // Turns viewport shares into pixels, to compare with the interface rectangles: at a
            // width of 1080, shares 0.4 to 0.6 become 432 to 648.
            var onScreen = new Rect(body.MinX * width, body.MinY * height, (body.MaxX - body.MinX) * width, (body.MaxY - body.MinY) * height);
            var page = SceneConstant.UIContainer!.Transform.Find("GameFinishFail");
            var covers = new List<(string, Rect)>();
            if (page is null)
            {
                // Elements that TryOnScreen reports as not drawn are left out, so they cannot
                // count as covering him.
                foreach (var element in hud.TopBand.Append(hud.Gauge!))
                    if (UiBounds.TryOnScreen(element, out var drawn))
                        covers.Add((element.GameObject.Name, drawn));
            }
            else
            {
                pageAt = Math.Min(pageAt, Host.Engine.Time.Time);
                foreach (var name in new[] { "Card", "ButtonRestart" })
                    if (UiBounds.TryOnScreen(page.Find(name)!, out var drawn))
                        covers.Add((name, drawn));
            }
            foreach (var (name, drawn) in covers)
                Assert.False(drawn.Overlaps(onScreen), $"{Host.Engine.Time.Time:0.00} s: the man at {onScreen} lies under the {name} {drawn}");
            Assert.True(onScreen.XMin >= 0f && onScreen.XMax <= width && onScreen.YMin >= 0f && onScreen.YMax <= height, $"the man at {onScreen} leaves the screen");
            // Staying clear of the interface could be had by moving the camera far off. The size
            // limit here, about 115 px on a 1920 px screen, and the height limit below rule that
            // out.
            Assert.True(onScreen.Height > height * 0.06f, $"the man is a speck ({onScreen.Height:0} px high)");
            Assert.True(SceneCamera.Transform.Position.Y < LevelBuilder.WallHeight - 2f, $"the camera rose to {SceneCamera.Transform.Position.Y:0.0}, through the ceiling");
            Assert.True(Host.Engine.Time.Time < 600, "no fail page");
        }
    }

    private static GameController Controller(LevelPlayer player) => player.Controller;

    /// <summary>
    /// Drops the height and returns a unit direction along the ground. A vector pointing straight
    /// up or down has no such direction and gives NaN, which fails the comparison.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    // The big heart's renderers and every living particle of the effect, in world space.
    private static Bounds? EffectBounds(Transform effect)
    {
        // Null when the effect has no renderer bounds; the first particle then starts the box, and
        // with no particles either the result stays null.
        var all = ScreenFraming.BoundsOf(effect);
        foreach (var system in effect.GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            var m = system.ParticleToWorldMatrix;
            foreach (var p in system.Particles)
            {
                var at = Vector3.Transform(p.Position, m);
                // Each particle counts as a cube around its centre, whichever way it faces: size
                // 0.4 at scale 2 gives a half-extent of 0.4, so a cube 0.8 wide.
                var half = new Vector3(p.Size * system.SizeScale * 0.5f);
                var b = Bounds.FromMinMax(at - half, at + half);
                all = all is { } a ? a.Encapsulate(b) : b;
            }
        }
        return all;
    }
}
