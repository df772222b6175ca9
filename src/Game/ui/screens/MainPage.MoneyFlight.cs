using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

// A coin pick-up's feedback on the HUD is made of parts that a run uses again and again: the coin
// image that flies to the counter, the trail that goes with it and the count-up of the total. Each
// part is kept once it has played and the next coin plays on it, set up exactly as a new one, so
// once a few coins have been taken a coin makes no new object and allocates no callback.
public sealed partial class MainPage
{
    public const float FlyCoinSize = 72f;

    private readonly Stack<FlyingCoin> _spareCoins = new();
    private readonly Stack<TrailFlight> _spareTrails = new();
    private readonly Stack<MoneyCount> _spareCounts = new();

    /// <summary>Flying coin images that have landed and wait, inactive, for the next coin.</summary>
    public int SpareFlyCoinCount => _spareCoins.Count;

    // The trail is a particle effect; a coin image rides the same path so the pick-up reads on the HUD.
    private void FlyCoin(Vector3 start, Vector3 end)
    {
        var atlas = GameSprites.Get(GameAtlas.Coin);
        if (atlas is null)
            return;
        FlyingCoin? coin = null;
        while (coin is null && _spareCoins.Count > 0)
        {
            var spare = _spareCoins.Pop();
            if (spare.CanReuse(this))
                coin = spare;
        }
        (coin ?? new FlyingCoin(this)).Fly(atlas, start, end);
    }

    private void FlyTrail(Transform trail, Vector3 end)
    {
        var flight = _spareTrails.Count > 0 ? _spareTrails.Pop() : new TrailFlight(this);
        flight.Fly(trail, end);
    }

    private void CountMoney(int startValue, int endValue)
    {
        var count = _spareCounts.Count > 0 ? _spareCounts.Pop() : new MoneyCount(this);
        count.Run(startValue, endValue);
    }

    /// <summary>The HUD's coin image on its way from the cart to the coin counter; a child of the page.</summary>
    private sealed class FlyingCoin
    {
        private readonly MainPage _page;
        private readonly GameObject _coin;
        private readonly RectTransform _rect;
        private readonly Image _image;
        private readonly Action _landed;

        public FlyingCoin(MainPage page)
        {
            _page = page;
            _landed = Landed;
            _coin = new GameObject("FlyCoin", new RectTransform(), page.Engine) { Layer = page.GameObject.Layer };
            _rect = (RectTransform)_coin.Transform;
            _rect.SetParent(page.Transform, worldPositionStays: false);
            _image = _coin.AddComponent<Image>();
            _image.RaycastTarget = false;
        }

        public bool CanReuse(MainPage page) =>
            _coin.IsAlive && !_coin.IsDestroyRequested && _image.IsAlive && ReferenceEquals(_rect.Parent, page.Transform);

        public void Fly(Sprite sprite, Vector3 start, Vector3 end)
        {
            if (!_coin.ActiveSelf)
            {
                // Drawn over what the page gained since it last flew, as a new coin would be.
                _rect.SetAsLastSibling();
                _coin.Layer = _page.GameObject.Layer;
                _coin.SetActive(true);
            }
            _rect.SizeDelta = new Vector2(FlyCoinSize, FlyCoinSize);
            _rect.LocalPosition = start;
            _image.Sprite = sprite;
            // Put away however the flight ends: landed, or killed with the page's other tweens.
            _rect.TweenLocalPosition(end, MoneyTrailSeconds, recyclable: true).SetEase(Ease.InQuad).OnKill(_landed);
        }

        private void Landed()
        {
            if (!CanReuse(_page))
                return;
            _coin.SetActive(false);
            _page._spareCoins.Push(this);
        }
    }

    /// <summary>Moves a pooled trail effect along the coin's path and gives it back to the pool at the end.</summary>
    private sealed class TrailFlight
    {
        private readonly MainPage _page;
        private readonly Action _ended;
        private Transform? _trail;

        public TrailFlight(MainPage page)
        {
            _page = page;
            _ended = Ended;
        }

        public void Fly(Transform trail, Vector3 end)
        {
            _trail = trail;
            // Only a trail that got to the counter is given back: one whose tween was killed was taken
            // back already (a despawn kills the tweens of what it takes).
            trail.TweenLocalPosition(end, MoneyTrailSeconds, recyclable: true).SetEase(Ease.Linear).OnComplete(_ended);
        }

        private void Ended()
        {
            if (_trail is null)
                return;
            var trail = _trail;
            _trail = null;
            PrefabController.GetInstance().removePrefab(trail);
            _page._spareTrails.Push(this);
        }
    }

    /// <summary>
    /// The coin counter counting from the old to the new total after the trail has landed; its text
    /// is made only when the whole number shown changes, not every frame of the count.
    /// </summary>
    private sealed class MoneyCount
    {
        private readonly MainPage _page;
        private readonly Action<float> _step;
        private readonly Action _completed;
        private readonly Action _killed;
        private int _endValue;
        private int _shown;

        public MoneyCount(MainPage page)
        {
            _page = page;
            _step = Step;
            _completed = Completed;
            _killed = Killed;
        }

        public void Run(int startValue, int endValue)
        {
            _endValue = endValue;
            _shown = int.MinValue;
            _page.Engine.Tweens.TweenFloat(startValue, endValue, MoneyCountSeconds, _step, recyclable: true)
                .SetDelay(MoneyTrailSeconds)
                .SetTarget(_page)
                .OnComplete(_completed)
                .OnKill(_killed);
        }

        private void Step(float value)
        {
            if ((int)value != _shown)
            {
                _shown = (int)value;
                _page.SetGoldCoinInfo(UT_Helper.ConvertBigNumber(_shown));
            }
            if (_page.tranMoneyIcon is not null)
                _page.tranMoneyIcon.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        }

        private void Completed()
        {
            _page.SetGoldCoinInfo(UT_Helper.ConvertBigNumber(_endValue));
            if (_page.tranMoneyIcon is not null)
                _page.tranMoneyIcon.LocalScale = Vector3.One;
        }

        private void Killed() => _page._spareCounts.Push(this);
    }
}
