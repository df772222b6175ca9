using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

// Choosing the lane: every frame each candidate x is scored by what the cart would catch there
// in the next stretch of track, nearer things counting more, and what it would sweep through on
// the way; the best one wins, with a little loyalty to the current target so it does not dither.
public sealed partial class AutoPlayer
{
    private const float LookAhead = 42f;
    private const float LookBehind = 0.5f;

    /// <summary>How far behind its middle the basket still takes a pick-up it swerves into.</summary>
    private const float BasketReachBehind = 2f;

    /// <summary>Half the width across which the basket catches a pick-up (trigger radius plus half the basket).</summary>
    private const float CatchHalfWidth = 2.6f;

    private const float RightGoodValue = 10f;
    private const float WrongGoodValue = -45f;
    private const float MoneyValue = 5f;
    private const float HeartValue = 6f;
    private const float Loyalty = 1.5f;
    private const float AvoidAhead = 14f;
    private const float LookBehindForWrongGoods = 8f;

    private static readonly float[] Lanes = { -8f, -4f, 0f, 4f, 8f };

    private readonly List<ActionThingCollectBase> _pickups = new();
    private readonly List<float> _candidates = new();
    private readonly List<ActionThingCollectBase> _ahead = new();
    private int _firstAhead;
    private LevelMainLogic? _pickupsOf;
    private ActionThingShoppingCart? _steerCart;
    private float _lastCartZ;
    private float _cartSpeed = WorldScale.CartSpeed;

    private void Steer(MainHandle handle, LevelMainLogic logic, float deltaSeconds)
    {
        var cart = logic.shoppingCart!;
        var position = cart.Transform.Position;
        if (!ReferenceEquals(_steerCart, cart))
        {
            _steerCart = cart;
            _lastCartZ = position.Z;
            TargetX = position.X;
        }
        else if (deltaSeconds > 0f && _engine.Time.TimeScale > 0f)
        {
            float speed = (position.Z - _lastCartZ) / (deltaSeconds * _engine.Time.TimeScale);
            if (speed > 1f && speed < 100f)
                _cartSpeed = speed;
            _lastCartZ = position.Z;
        }
        if (!ReferenceEquals(_pickupsOf, logic))
            CollectPickups(logic);

        TargetX = Chooser is { } chooser
            ? Math.Clamp(chooser(logic, position, deltaSeconds), -MainHandle.MaxPosX, MainHandle.MaxPosX)
            : ChooseLane(logic, position);
        if (!TakesInput)
            return;
        if (!_pointer.IsHolding)
        {
            if (PlayTargets.ScreenPointOf(_engine, handle) is { } start)
                _pointer.Press(start);
            return;
        }
        float pixels = (TargetX - handle.playerNewPosX) / MainHandle.PosXPerPixel;
        float step = MaxDragPixelsPerSecond * deltaSeconds;
        pixels = Math.Clamp(pixels, -step, step);
        if (MathF.Abs(pixels) >= 0.5f)
            _pointer.MoveBy(new Vector2(pixels, 0f));
    }

    private void CollectPickups(LevelMainLogic logic)
    {
        _pickupsOf = logic;
        _pickups.Clear();
        foreach (var pickup in _engine.FindAll<ActionThingCollectBase>(includeInactive: true))
            if (pickup.IsAlive)
                _pickups.Add(pickup);
        _pickups.Sort(static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        _firstAhead = 0;
    }

    private float ChooseLane(LevelMainLogic logic, Vector3 cart)
    {
        FindAhead(cart.Z);
        _candidates.Clear();
        _candidates.AddRange(Lanes);
        foreach (var pickup in _ahead)
            if (Value(pickup, logic) > 0f)
                _candidates.Add(Math.Clamp(pickup.Transform.Position.X, -MainHandle.MaxPosX, MainHandle.MaxPosX));

        float best = TargetX;
        float bestScore = float.NegativeInfinity;
        foreach (float x in _candidates)
        {
            float score = Score(x, cart, logic);
            if (MathF.Abs(x - TargetX) < 0.5f)
                score += Loyalty;
            if (score > bestScore + 1e-4f)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }

    private float Score(float x, Vector3 cart, LevelMainLogic logic)
    {
        float sweepSeconds = MathF.Abs(x - cart.X) / (MaxDragPixelsPerSecond * MainHandle.PosXPerPixel);
        float sweepZ = sweepSeconds * _cartSpeed + 1.5f;
        float low = MathF.Min(x, cart.X) - CatchHalfWidth;
        float high = MathF.Max(x, cart.X) + CatchHalfWidth;
        float score = 0f;
        foreach (var pickup in _ahead)
        {
            var p = pickup.Transform.Position;
            float dz = p.Z - cart.Z;
            float value = Value(pickup, logic);
            // What it is to miss counts only close ahead: there is time to leave a lane before what is
            // further on in it, and a far-off good to miss must not keep it from the row it can catch
            // before it (counted from afar, a row of wrong goods beyond a row of right ones in the same
            // lane kept it off a quarter of a dense level's right goods).
            if (value < 0f && dz > AvoidAhead)
                continue;
            // A right good that far behind is passed.
            if (value > 0f && dz < -LookBehind && Policy == AutoPlayPolicy.RightGoods)
                continue;
            float weight = 1f / (1f + MathF.Max(0f, dz) / 8f);
            // What it wants falls off faster with distance than what it avoids: a row's last good close
            // ahead must outweigh the next row further on, which can still be reached once it has passed
            // (leaving a row early for the next one lost a good a row).
            if (value > 0f)
                weight *= weight;
            if (MathF.Abs(p.X - x) < CatchHalfWidth)
                score += value * weight;
            else if (value < 0f && dz < sweepZ && p.X > low && p.X < high)
                score += value * weight;
        }
        // Between equals, the middle leaves the most room for what comes next.
        return score - MathF.Abs(x) * 0.01f;
    }

    // The pick-ups still on the track from just behind the cart to the look-ahead, nearest first.
    // The list is sorted along the track and the cart only moves forward, so the start only advances.
    private void FindAhead(float cartZ)
    {
        // Hunting wrong goods it also minds what is still beside the basket, so it does not swing into a right good it is passing.
        // Steering for right goods it minds the wrong ones the basket could still sweep up as it leaves a
        // row (it took the last of the row beside at every change of lane, a fifth of a cart's wrong goods).
        float behind = Policy == AutoPlayPolicy.WrongGoods ? LookBehindForWrongGoods : BasketReachBehind;
        _ahead.Clear();
        while (_firstAhead < _pickups.Count && _pickups[_firstAhead].Transform.Position.Z - cartZ < -behind)
            _firstAhead++;
        for (int i = _firstAhead; i < _pickups.Count; i++)
        {
            var pickup = _pickups[i];
            float dz = pickup.Transform.Position.Z - cartZ;
            if (dz > LookAhead)
                break;
            if (pickup.IsAlive && pickup.triggerEnable && pickup.GameObject.ActiveInHierarchy && dz >= -behind)
                _ahead.Add(pickup);
        }
    }

    private float Value(ActionThingCollectBase pickup, LevelMainLogic logic) =>
        Policy == AutoPlayPolicy.WrongGoods ? WrongGoodsValue(pickup, logic) : RightGoodsValue(pickup, logic);

    // Wrong goods draw it; a right good (which would pay a door) is to be missed above all, a heart
    // (which would lift the mood) too; money changes nothing.
    private static float WrongGoodsValue(ActionThingCollectBase pickup, LevelMainLogic logic) => pickup switch
    {
        ActionThingCollectItem item => item.collectItemType != logic.needCollectItemType ? RightGoodValue : WrongGoodValue,
        ActionThingCollectHeart => WrongGoodValue,
        _ => 0f,
    };

    private static float RightGoodsValue(ActionThingCollectBase pickup, LevelMainLogic logic) => pickup switch
    {
        ActionThingCollectItem item => item.collectItemType == logic.needCollectItemType ? RightGoodValue : WrongGoodValue,
        ActionThingCollectMoney => MoneyValue,
        ActionThingCollectHeart => logic.currentMoodValue < LevelMainLogic.MaxMoodValue ? HeartValue : 0.5f,
        _ => 0f,
    };
}
