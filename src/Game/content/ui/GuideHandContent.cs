using System.Numerics;
using AisleDash.Engine.Core;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>The resource object "Prefab/UI/GuideHand": a hand icon on a page-sized rectangle.</summary>
public static class GuideHandContent
{
    public static GameObject Create()
    {
        var page = K.Root("GuideHand");
        var guide = page.AddComponent<GuideHand>();
        var hand = K.Node(page.Transform, "Hand", UiKit.Center, Vector2.Zero, new Vector2(150f, 150f));
        guide.handleImage = K.Icon(hand, GameAtlas.Hand);
        return page;
    }
}
