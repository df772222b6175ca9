using System.Globalization;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

// The run's feedback on the HUD: the mood arrow, the red flash of the goods counter, the money
// trail with the coin count-up (their parts are reused: MainPage.MoneyFlight.cs), the start prompts' loops and the counter that follows the cart.
public sealed partial class MainPage
{
    public const float MoneyTrailSeconds = 0.6f;
    public const float MoneyCountSeconds = 0.2f;
    public static readonly Color ErrorColor = new(1f, 0f, 0f, 1f);

    /// <summary>The rules' mood change: the applied change and the mood it landed on. The arrow moves to that mood; a change of 0 moves nothing.</summary>
    public void ChangeMoodValue(int count, int mood)
    {
        if (count == 0 || tranLeftJianTou is null)
            return;
        getValueTweener?.Kill();
        float y = ArrowY(mood);
        // Every pick-up moves the arrow, so its tween object is reused. The handle is let go as the
        // tween dies (completed, or killed here or by anyone else), before the object can be reused.
        getValueTweener = tranLeftJianTou.TweenLocalMoveY(y, 0.1f, recyclable: true).OnKill(_arrowTweenDied ??= ArrowTweenDied);
        ShowMood(mood);
        PickupFeedback?.ShowMoodChange(count, heart: count >= LevelMainLogic.HeartMood);
    }

    private Action? _arrowTweenDied;

    private void ArrowTweenDied() => getValueTweener = null;

    /// <summary>Flashes the goods counter red with a cross once and shakes it; a second wrong good during the flash adds nothing.</summary>
    public void ShowCollectError()
    {
        if (isCollectCountInEffect || textRightCountValue is null || PickupFeedback is null)
            return;
        isCollectCountInEffect = PickupFeedback.Flash();
    }

    /// <summary>Money flies from the cart to the coin counter, then the count runs from the old to the new total.</summary>
    public void GetMoneyEffect(int startValue, int endValue)
    {
        CoinsThisLevel += endValue - startValue;
        PickupFeedback?.ShowCoins(endValue - startValue);
        var pageRect = Transform as RectTransform;
        var cartStart = LevelMainLogic.GetInstance()?.shoppingCart?.tranPutThingStartPos;
        if (pageRect is not null && cartStart is not null && tranMoneyIcon is not null && SceneConstant.SceneCamera is not null)
        {
            var start = UT_Helper.WordPosToUIPos(cartStart.Position, pageRect);
            var end = UT_Helper.UIRelativePosToUIAbsolutePos(tranMoneyIcon.Position, pageRect);
            var trail = PrefabController.GetInstance().GetPrefabGo(PrefabNamePaths.EFFECT_MOVETRUE_GOU_PATH, Transform, start, Vector3.Zero, Vector3.One);
            if (trail is not null)
                FlyTrail(trail.Transform, end);
            FlyCoin(start, end);
        }
        CountMoney(startValue, endValue);
    }

    private void TapIconEffect()
    {
        if (imageTapToStartIcon is null)
            return;
        var icon = imageTapToStartIcon;
        Engine.Tweens.Sequence()
            .Append(Engine.Tweens.TweenFloat(0f, 1f, 0.5f, a => icon.Color = new Color(1f, 1f, 1f, a)))
            .AppendInterval(1f)
            .Append(Engine.Tweens.TweenFloat(1f, 0f, 0.5f, a => icon.Color = new Color(1f, 1f, 1f, a)))
            .SetLoops(-1)
            .SetTarget(this);
    }

    private void HandEffect()
    {
        if (tranHand is null)
            return;
        Engine.Tweens.Sequence()
            .Append(tranHand.TweenLocalMoveX(260f, 1f).SetEase(Ease.Linear))
            .Append(tranHand.TweenLocalMoveX(-160f, 1f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(this);
    }

    /// <summary>Shows the number of right goods in the cart and sizes the counter's pill to it; the level logic tells it every change.</summary>
    public void ShowRightCount(int count)
    {
        if (textRightCountValue is null)
            return;
        if (count > _shownRightCount && gameObjGamePage is not null && gameObjGamePage.ActiveSelf)
            PickupFeedback?.Pop();
        _shownRightCount = count;
        textRightCountValue.Value = count.ToString(CultureInfo.InvariantCulture);
        float width = textRightCountValue.PreferredWidth;
        if (rectTranRightCountValue is not null)
            rectTranRightCountValue.SizeDelta = new Vector2(width, rectTranRightCountValue.SizeDelta.Y);
        if (rectTranRightCountBg is not null)
            rectTranRightCountBg.SizeDelta = new Vector2(width + 50f, 55f);
        if (RectTranRightCountBorder is not null)
            RectTranRightCountBorder.SizeDelta = new Vector2(width + 56f, 61f);
        if (RectTranRightCountBadge is not null)
            RectTranRightCountBadge.LocalPosition = new Vector3(-(width + 50f) * 0.5f - 22f, 0f, 0f);
    }

    private int _shownRightCount;

    private void PlaceRightCount()
    {
        var cart = LevelMainLogic.GetInstance()?.shoppingCart;
        if (tranRightCount is null || !EngineObject.Alive(cart))
            return;
        if (TryWorldToUI(cart.Transform.Position + new Vector3(0f, WorldScale.GoodsCounterHeight, WorldScale.GoodsCounterAhead), out var local))
            tranRightCount.LocalPosition = local;
    }

    // World points land on the UI only when the scene's cameras and UI container exist.
    private static bool TryWorldToUI(Vector3 world, out Vector3 local)
    {
        local = default;
        if (SceneConstant.UIContainer is null || SceneConstant.SceneCamera is null)
            return false;
        local = UT_Helper.WordPosToUIPos(world);
        return true;
    }
}
