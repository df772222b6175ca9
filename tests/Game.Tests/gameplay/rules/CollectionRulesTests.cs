/*
 * Checks what a picked-up good, coin or heart does to the mood, the goods lists, the cart, the
 * stored coins and the emojis. The tests load a real level through RulesFixture and hand its own
 * pick-ups to GetOnItemInScene, so no cart has to drive into them. Expected moods count from the
 * opening 20 unless SetMood replaces it. Time passes only through the fixture's Seconds, and emoji
 * entries expire only once BeginRunInPlace has put the run in progress.
 */
using System.Numerics;

namespace AisleDash.Game.Tests.Gameplay.Rules;

public sealed class CollectionRulesTests : GameTest
{
    [Fact]
    public void Level_start_has_mood_20_empty_lists_and_the_rows_category()
    {
        var level = new RulesFixture(Host, 2);
        Assert.Equal(20, level.Logic.currentMoodValue);
        Assert.Empty(level.Logic.allCollectItems);
        Assert.Empty(level.Logic.allCollectRightItems);
        Assert.Equal(LevelMainLogic.CollectItemType.MilkTea, level.Logic.needCollectItemType);
        Assert.All(Host.Engine.FindAll<ActionThingFinishEffect>(includeInactive: true).SelectMany(f => f.gameObjEffects), e => Assert.False(e.ActiveSelf));
    }

    [Fact]
    public void Five_right_goods_raise_the_mood_to_30_with_the_cute_emoji_only_at_30()
    {
        var level = new RulesFixture(Host);
        var moods = new List<int>();
        // ToList fixes the five goods before the first is handed over, because Goods is a lazy
        // query over the live scene.
        foreach (var good in level.Goods(right: true).Take(5).ToList())
        {
            level.Logic.GetOnItemInScene(good);
            moods.Add(level.Logic.currentMoodValue);
            Assert.Equal(moods.Count == 5 ? "EmojiCute" : "", level.Emojis);
        }
        Assert.Equal(new[] { 22, 24, 26, 28, 30 }, moods);
        Assert.Equal(5, level.Logic.allCollectRightItems.Count);
        Assert.Equal(level.Logic.allCollectItems, level.Logic.allCollectRightItems);
        Assert.Equal(level.Cart.putInItems, level.Logic.allCollectItems);
        Assert.All(level.Logic.allCollectItems, item => Assert.Equal(LevelMainLogic.CollectItemType.Food, item.collectItemType));
        var prop = level.Cart.tranThingContent!.Find("Prop");
        Assert.NotNull(prop);
        Assert.Equal(level.Cart.tranPutThingStartPos!.LocalPosition, prop!.LocalPosition);
    }

    [Fact]
    public void Wrong_goods_go_into_the_cart_lower_the_mood_and_the_fifth_in_a_row_makes_her_sad()
    {
        var level = new RulesFixture(Host, 4);
        // Fifteen wrong goods and one right one follow, so the mood ends at 60 - 30 + 2 = 32. It
        // must stay above 20, since a fall onto 20 adds angry and shocked emojis to the list
        // compared below.
        level.SetMood(60);
        level.CollectWrong(4);
        Assert.Equal(52, level.Logic.currentMoodValue);
        Assert.Equal(4, level.Logic.currentCollectErrorItemCount);
        Assert.Equal(4, level.Logic.allCollectItems.Count);
        Assert.Empty(level.Logic.allCollectRightItems);
        // One right good ends the row, so the five wrong ones below count from 1 again and not
        // from 5.
        level.CollectRight(1);
        Assert.Equal(0, level.Logic.currentCollectErrorItemCount);

        level.CollectWrong(5);
        Assert.Equal("EmojiSad", level.Emojis);
        Assert.Equal(0, level.Logic.currentCollectErrorItemCount);

        // While the sad emoji is blocked every further wrong good tries again and the count goes on.
        level.CollectWrong(6);
        Assert.Equal(6, level.Logic.currentCollectErrorItemCount);
        Assert.Equal("EmojiSad", level.Emojis);
    }

    [Fact]
    public void Money_adds_its_worth_to_the_stored_coins()
    {
        var level = new RulesFixture(Host);
        ClientGameData.SetGoldCoin(35);
        var money = Host.Engine.FindAll<ActionThingCollectMoney>().First();
        Assert.Equal(10, money.getMoneyCount);
        level.Logic.GetOnItemInScene(money);
        Assert.Equal(45, ClientGameData.GetGoldCoin());
        Assert.Equal(20, level.Logic.currentMoodValue);
        var effect = level.Cart.tranThingContent!.Find("money");
        Assert.NotNull(effect);
        Assert.Equal(new Vector3(-90f, 0f, 0f), effect!.LocalEulerAngles, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void A_second_heart_within_six_seconds_shows_no_heart_emoji_and_after_the_sweep_it_shows_again()
    {
        var level = new RulesFixture(Host);
        level.BeginRunInPlace();
        var hearts = Host.Engine.FindAll<ActionThingCollectHeart>();
        level.Logic.GetOnItemInScene(hearts[0]);
        Assert.Equal(25, level.Logic.currentMoodValue);
        Assert.Equal("EmojiHeart", level.Emojis);
        level.Seconds(2f);
        level.Logic.GetOnItemInScene(hearts[1]);
        Assert.Equal(30, level.Logic.currentMoodValue);
        Assert.Equal("EmojiHeart,EmojiCute", level.Emojis);

        Assert.False(level.Logic.PlayEmojiEffect(PrefabNamePaths.EMOJI_HEART_PATH, Vector3.Zero, level.Cart.tranWomanContent));
        // The time counts from the first heart: 2 + 3.9 = 5.9 seconds keeps the entry and 0.4 more
        // drops it, so the refused tries in between did not prolong it. The cute emoji is then
        // only 4.3 seconds old and stays.
        level.Seconds(3.9f);
        Assert.Contains(PrefabNamePaths.EMOJI_HEART_PATH, level.Logic.currentPlayEmojiDic.Keys);
        level.Seconds(0.4f);
        Assert.DoesNotContain(PrefabNamePaths.EMOJI_HEART_PATH, level.Logic.currentPlayEmojiDic.Keys);
        Assert.Equal("EmojiCute", level.Emojis);
        Assert.True(level.Logic.PlayEmojiEffect(PrefabNamePaths.EMOJI_HEART_PATH, Vector3.Zero, level.Cart.tranWomanContent));
    }

    [Fact]
    public void Outside_a_run_the_emoji_entries_stay()
    {
        var level = new RulesFixture(Host);
        level.SetMood(22);
        level.Logic.ChangeMoodValue(-2);
        // Seven seconds outlast the six-second block, so the entries would be gone by now if the
        // sweep acted before the run begins.
        level.Seconds(7f);
        Assert.Equal("EmojiAngry,EmojiShocked", level.Emojis);
    }

    [Fact]
    public void A_good_the_full_pool_cannot_give_still_counts_for_the_mood_but_not_for_paying()
    {
        var level = new RulesFixture(Host);
        var burger = level.Goods(right: true).First(g => g.collectItemName == "Burger");
        var pool = PrefabController.GetInstance();
        // Takes every copy the pool will give of this prefab. With limitFIFO false the exhausted
        // pool answers null, which is confirmed before the good is taken.
        for (int i = 0; i < PrefabController.SpawnLimit; i++)
            Assert.NotNull(pool.GetPrefab(PrefabNamePaths.MODEL_PUTINSHOPPINGCARTTHING_BASE_PATH + "Burger", limitFIFO: false));
        Assert.Null(pool.GetPrefab(PrefabNamePaths.MODEL_PUTINSHOPPINGCARTTHING_BASE_PATH + "Burger", limitFIFO: false));

        level.Logic.GetOnItemInScene(burger);
        Assert.Equal(22, level.Logic.currentMoodValue);
        Assert.Empty(level.Logic.allCollectItems);
        Assert.Empty(level.Logic.allCollectRightItems);
        Assert.Empty(level.Cart.putInItems);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(Normalize(a), Normalize(b)) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot be mirrored by a real hash, so one constant keeps
        /// vectors that compare equal on the same hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;

        private static Vector3 Normalize(Vector3 e) => new(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));

        /// <summary>
        /// Maps degrees into -180 up to, but not including, 180, so equal turns compare equal: 270
        /// gives 810 % 360 - 180 = -90, the same as -90 itself. Adding 540 keeps the sum positive,
        /// since % keeps the sign of a negative input.
        /// </summary>
        private static float Wrap(float d) => ((d % 360f) + 540f) % 360f - 180f;
    }
}
