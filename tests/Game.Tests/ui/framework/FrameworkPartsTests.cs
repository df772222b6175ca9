/*
 * Checks small UI parts by building each on a bare object with a RectTransform and stepping the
 * headless host frame by frame. Handlers, lookup counts, positions and colours are read between
 * steps, so the frame counts also bound how long an animation may take. The atlas is registered in
 * the constructor, before a test asks GameSprites for a sprite.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Ui.Framework;

/// <summary>View animations, key labels, the atlas and the guide hand.</summary>
public sealed class FrameworkPartsTests : GameTest
{
    public FrameworkPartsTests()
    {
        // xUnit creates the class anew for each test, so this runs before every one of them.
        GameAtlas.Register(Host.Engine);
    }

    private GameObject UiObject(string name) => new(name, new RectTransform(), Host.Engine);

    [Fact]
    public void A_scale_animation_runs_its_handlers_once_in_order_even_with_the_game_paused()
    {
        var animation = UiObject("a").AddComponent<ScaleViewAnimation>();
        animation.startVector3 = Vector3.Zero;
        var log = new List<string>();
        animation.OnStartHandler += () => log.Add("start1");
        animation.OnStartHandler += () => log.Add("start2");
        animation.OnCompleteHandler += () => log.Add("end1");
        animation.OnCompleteHandler += () => log.Add("end2");
        Assert.Same(animation, animation.MoveIn());
        // With a time scale of 0 scaled time stands still, so the animation can only finish if it
        // does not depend on it.
        Host.Engine.Time.TimeScale = 0f;

        // The start handlers must have run by frame 5 and the end handlers not yet; by frame 15
        // both have.
        Host.StepFrames(5);
        Assert.Equal(new[] { "start1", "start2" }, log);
        Host.StepFrames(10);

        Assert.Equal(new[] { "start1", "start2", "end1", "end2" }, log);
        Assert.Equal(Vector3.One, animation.Transform.LocalScale);
    }

    [Fact]
    public void A_two_part_slide_starts_at_its_offsets_and_ends_at_rest()
    {
        var go = UiObject("panel");
        var v = UiObject("v").Transform;
        var h = UiObject("h").Transform;
        var animation = go.AddComponent<UnitStrengthenUIAnimation>();
        animation.VTarget = v;
        animation.HTarget = h;
        animation.vStartPos = new Vector3(0f, -500f, 0f);
        animation.hStartPos = new Vector3(300f, 0f, 0f);
        int completes = 0;
        animation.OnCompleteHandler += () => completes++;
        animation.MoveIn();

        Host.StepFrame();
        // After one frame each part may have covered less than a fifth of its way: 100 of 500
        // down, 60 of 300 across.
        Assert.True(v.LocalPosition.Y < -400f);
        Assert.True(h.LocalPosition.X > 240f);
        Host.StepFrames(15);

        Assert.Equal(Vector3.Zero, v.LocalPosition);
        Assert.Equal(Vector3.Zero, h.LocalPosition);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_key_label_looks_up_at_start_and_at_every_later_enabling()
    {
        var go = UiObject("label");
        var label = go.AddComponent<VelaLocalization>();
        label.key = "title";
        // The first lookup needs a frame, while each later enabling below looks up at once: 1 + 2
        // = 3.
        Host.StepFrame();
        Assert.Equal(1, label.LookupCount);

        go.SetActive(false);
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(3, label.LookupCount);

        // Without a key there is nothing to look up, so the count stays 0.
        var empty = UiObject("empty").AddComponent<VelaLocalization>();
        Host.StepFrame();
        Assert.Equal(0, empty.LookupCount);
    }

    [Fact]
    public void A_label_value_puts_the_named_sprite_on_the_image_at_native_size()
    {
        var image = UiObject("icon").AddComponent<Image>();
        var label = image.GameObject.AddComponent<VelaLocalization>();
        label.value = GameAtlas.Coin;
        Assert.Same(GameSprites.Get(GameAtlas.Coin), image.Sprite);
        // The sprite is its atlas cell less a gutter on both sides, and the image takes that size.
        Assert.Equal(new Vector2(GameAtlas.Cell - 2 * GameAtlas.Gutter), image.RectTransform.SizeDelta);

        // On an object without an Image the value is accepted and no Image is added.
        var plain = UiObject("plain").AddComponent<VelaLocalization>();
        plain.value = GameAtlas.Coin;
        Assert.Null(plain.GetComponent<Image>());
    }

    [Fact]
    public void Every_atlas_sprite_is_painted()
    {
        var atlas = GameSprites.GetAtlas(AtlasKind.Game)!;
        Assert.Same(atlas, GameSprites.GetAtlas(AtlasKind.Game));
        Assert.Equal(GameAtlas.SpriteNames.Count(), atlas.SpriteCount);
        foreach (var sprite in atlas.Sprites)
        {
            // Four bytes make a pixel and the fourth is its alpha. In a texture 10 wide, pixel (2,
            // 1) starts at byte (1 × 10 + 2) × 4 = 48, so its alpha is byte 51; above 128 it
            // counts as covered.
            var pixels = sprite.Texture.Pixels!;
            int covered = 0;
            for (int y = (int)sprite.TextureRect.Y; y < sprite.TextureRect.YMax; y++)
                for (int x = (int)sprite.TextureRect.X; x < sprite.TextureRect.XMax; x++)
                    if (pixels[(y * sprite.Texture.Width + x) * 4 + 3] > 128)
                        covered++;
            Assert.True(covered > 300, sprite.Name + " is nearly empty: " + covered);
        }
    }

    [Fact]
    public void The_guide_hand_fades_in_slides_and_fades_out_every_1_4_seconds()
    {
        var go = GuideHandContent.Create();
        var guide = go.GetComponent<GuideHand>()!;
        var hand = guide.handleImage!;
        // Moved away before the first frame, to show that the guide puts the hand back at zero and
        // takes its start height from there, not from 7.
        hand.Transform.LocalPosition = new Vector3(5f, 7f, 0f);

        Host.StepFrame();
        Assert.Equal(Vector3.Zero, hand.Transform.LocalPosition);
        Assert.Equal(0f, guide.StartHandY);
        Assert.True(Host.StepUntil(() => hand.Color.A >= 1f, 20));
        double shownAt = Host.Engine.Time.Time;
        Assert.True(Host.StepUntil(() => hand.Color.A <= 0f, 100));
        // Runs from fully shown to fully faded, so the fade-in is not part of it; the range leaves
        // room for whole frames.
        Assert.InRange(Host.Engine.Time.Time - shownAt, 1.15, 1.35);
        Assert.True(Host.StepUntil(() => hand.Color.A >= 1f, 20));
    }
}
