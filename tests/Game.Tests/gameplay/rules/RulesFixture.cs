using AisleDash.Engine.Hosting;
using AisleDash.Game.Tests.Scenarios;

namespace AisleDash.Game.Tests.Gameplay.Rules;

/// <summary>
/// A loaded real level, waiting for the tap (the cart stands still), for tests that call the rules
/// directly: its own goods, coins and hearts are the pick-ups handed to the level logic.
/// </summary>
internal sealed class RulesFixture
{
    public RulesFixture(HeadlessHost host, int level = 1)
    {
        Player = new LevelPlayer(host, level);
        Host = host;
    }

    public LevelPlayer Player { get; }

    public HeadlessHost Host { get; }

    public LevelMainLogic Logic => Player.Logic;

    public GameController Controller => Player.Controller;

    public ActionThingShoppingCart Cart => Player.Cart;

    /// <summary>Goods of the level, right (of the level's category) or wrong, in track order, not yet taken.</summary>
    public IEnumerable<ActionThingCollectItem> Goods(bool right) =>
        Host.Engine.FindAll<ActionThingCollectItem>().Where(g => (g.collectItemType == Logic.needCollectItemType) == right);

    /// <summary>Hands n pick-ups of the level to the rules as the cart's trigger would.</summary>
    public void Collect(IEnumerable<ActionThingCollectBase> pickups, int n)
    {
        foreach (var pickup in pickups.Take(n).ToList())
            Logic.GetOnItemInScene(pickup);
    }

    public void CollectRight(int n) => Collect(Goods(right: true), n);

    public void CollectWrong(int n) => Collect(Goods(right: false), n);

    /// <summary>The emojis shown since the level loaded, by resource name, in order.</summary>
    public string Emojis => string.Join(",", Logic.currentPlayEmojiList.Select(e => e.emojiName[(e.emojiName.LastIndexOf('/') + 1)..]));

    /// <summary>Puts the mood at a value without the rules (and without emojis), as if earlier pick-ups had got it there.</summary>
    public void SetMood(int mood)
    {
        Logic.currentMoodValue = mood;
        Logic.currentPlayEmojiDic.Clear();
        Logic.currentPlayEmojiList.Clear();
    }

    /// <summary>Marks the run as in progress without driving the cart, so the finish and the emoji sweep act.</summary>
    public void BeginRunInPlace() => Controller.BeginRun();

    public void Seconds(float seconds) => Player.Seconds(seconds);
}
