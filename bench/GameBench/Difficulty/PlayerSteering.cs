using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Bench;

/// <summary>
/// Where a player of the difficulty case steers, asked by the autoplayer every frame of a run (it
/// then drags the pointer there as a person would). A held lane is one x; random lanes change every
/// 0.4–0.8 s; the aiming player looks <see cref="LookAhead"/> units ahead, scores each lane by what it
/// would catch there, and turns toward its choice only after a reaction time of 0.25–0.6 s, taking a
/// lane beside the best at its error rate.
/// </summary>
public sealed class PlayerSteering
{
    /// <summary>How far ahead the aiming player sees: about three seconds of track.</summary>
    public const float LookAhead = 36f;

    /// <summary>What is nearer than this it no longer counts on reaching.</summary>
    public const float TooClose = 3f;

    public const float LaneWidth = 4f;
    public const float ShortestReaction = 0.25f;
    public const float LongestReaction = 0.6f;

    private const float CatchHalfWidth = 2.6f;

    private readonly GameEngine _engine;
    private readonly DifficultyPlayer _player;
    private readonly Random _random;
    private readonly List<ActionThingCollectBase> _pickups = new();
    private LevelMainLogic? _pickupsOf;
    private float _target = float.NaN;
    private float _pending;
    private bool _hasPending;
    private double _applyAt;
    private double _nextLook;

    public PlayerSteering(GameEngine engine, DifficultyPlayer player, int level)
    {
        _engine = engine;
        _player = player;
        // A seed of its own for each level and player, the same in every sitting (HashCode's differs by process).
        _random = new Random(((level * 1009 + player.Seed) * 101 + player.ErrorPercent) * 7 + (int)player.Kind);
    }

    public float Choose(LevelMainLogic logic, Vector3 cart, float deltaSeconds)
    {
        if (float.IsNaN(_target))
            _target = cart.X;
        double now = _engine.Time.Time;
        switch (_player.Kind)
        {
            case PlayerKind.HeldLane:
                return _player.Lane * LaneWidth;
            case PlayerKind.RandomLanes:
                if (now >= _nextLook)
                {
                    _target = (_random.Next(5) - 2) * LaneWidth;
                    _nextLook = now + 0.4 + 0.4 * _random.NextDouble();
                }
                return _target;
            default:
                Aim(logic, cart, now);
                return _target;
        }
    }

    private void Aim(LevelMainLogic logic, Vector3 cart, double now)
    {
        if (_hasPending && now >= _applyAt)
        {
            _target = _pending;
            _hasPending = false;
        }
        if (_hasPending || now < _nextLook)
            return;
        if (!ReferenceEquals(_pickupsOf, logic))
        {
            _pickupsOf = logic;
            _pickups.Clear();
            _pickups.AddRange(_engine.FindAll<ActionThingCollectBase>(includeInactive: true));
        }
        int current = LaneOf(_target);
        int best = BestLane(logic, cart, current);
        if (_random.Next(100) < _player.ErrorPercent)
            best = best == -2 ? -1 : best == 2 ? 1 : best + (_random.Next(2) == 0 ? -1 : 1);
        _pending = best * LaneWidth;
        _hasPending = true;
        _applyAt = now + ShortestReaction + (LongestReaction - ShortestReaction) * _random.NextDouble();
        _nextLook = _applyAt;
    }

    private static int LaneOf(float x) => Math.Clamp((int)MathF.Round(x / LaneWidth), -2, 2);

    // The lane with the most to gain in sight, nearer things counting more; between equals the one it is in, then the nearer.
    private int BestLane(LevelMainLogic logic, Vector3 cart, int current)
    {
        Span<float> score = stackalloc float[5];
        foreach (var pickup in _pickups)
        {
            if (!pickup.IsAlive || !pickup.triggerEnable || !pickup.GameObject.ActiveInHierarchy)
                continue;
            var p = pickup.Transform.Position;
            float dz = p.Z - cart.Z;
            if (dz < TooClose || dz > LookAhead)
                continue;
            float value = pickup switch
            {
                ActionThingCollectItem item => item.collectItemType == logic.needCollectItemType ? 10f : -25f,
                ActionThingCollectMoney => 2f,
                ActionThingCollectHeart => 3f,
                _ => 0f,
            };
            float weight = 1f / (1f + dz / 10f);
            for (int lane = -2; lane <= 2; lane++)
                if (MathF.Abs(p.X - lane * LaneWidth) < CatchHalfWidth)
                    score[lane + 2] += value * weight;
        }
        int best = current;
        for (int lane = -2; lane <= 2; lane++)
        {
            float s = score[lane + 2], b = score[best + 2];
            if (s > b + 1e-3f || (MathF.Abs(s - b) <= 1e-3f && best != current && Math.Abs(lane - current) < Math.Abs(best - current)))
                best = lane;
        }
        return best;
    }
}
