using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// The player's vehicle: drives itself forward while not stopped, takes its x from the steering
/// handle, carries the couple and the goods the level logic puts into it.
/// </summary>
public sealed class ActionThingShoppingCart : Behaviour
{
    /// <summary>How long the couple takes to step down from the footboard when they leave the cart.</summary>
    public const float StepDownSeconds = 0.25f;

    public float moveSpeed = 1.2f;
    public ManAndWoman? manAndWoman;
    public Transform? tranThingContent;
    public Transform? tranPutThingStartPos;
    public Transform? tranManContent;
    public Transform? tranWomanContent;
    public List<CollectItemInCart> putInItems = new();
    /// <summary>While true the cart does not drive; only <see cref="StartOrStopMove"/> changes it (the run's start and end call it).</summary>
    public bool isStopMove { get; private set; } = true;
    public Vector3 moveDirect;
    public bool isMoveToTarget;
    public Vector3 moveTargetPosition;
    public Action? moveToTargetCallback;

    protected override void Start()
    {
        moveDirect = Transform.Forward;
        putInItems.Clear();
    }

    protected override void Update() => MoveToEnd();

    public void StartOrStopMove(bool isStop, bool isDirectRun)
    {
        isStopMove = isStop;
        var type = isStop ? ManAndWoman.ManAndWomanAnimateType.Idle
            : isDirectRun ? ManAndWoman.ManAndWomanAnimateType.DirectRun
            : ManAndWoman.ManAndWomanAnimateType.Run;
        manAndWoman?.PlayRoleAnimator(type);
    }

    public void SetPosX(float posX)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(posX, p.Y, p.Z);
    }

    public void ChangeMoveDir(Vector3 dir) => moveDirect = dir;

    /// <summary>
    /// Spawns the good's in-cart model above the basket. Returns null, and keeps nothing, when the
    /// pool gives no instance (a missing resource, or 100 of that model already out).
    /// </summary>
    public CollectItemInCart? PutThingInShoppingCart(ActionThingCollectItem collectItem)
    {
        string path = PrefabNamePaths.MODEL_PUTINSHOPPINGCARTTHING_BASE_PATH + collectItem.collectItemName;
        var pos = GetItemCreatePos();
        var go = PrefabController.GetInstance().GetPrefabGo(path, tranThingContent, pos, Vector3.Zero, Vector3.One);
        if (go is null)
        {
            GameLog.LogError("PutThingInShoppingCart: no instance of " + path);
            return null;
        }
        var item = go.GetComponent<CollectItemInCart>();
        if (item is null)
        {
            GameLog.LogError("PutThingInShoppingCart: " + path + " has no CollectItemInCart");
            PrefabController.GetInstance().removePrefab(go.Transform);
            return null;
        }
        item.collectItemType = collectItem.collectItemType;
        item.GoodName = collectItem.collectItemName;
        DropAboveGoodsInTheWay(item);
        putInItems.Add(item);
        return item;
    }

    /// <summary>Space kept between a good put in and one it would have started inside.</summary>
    public const float DropGap = 0.05f;

    /// <summary>
    /// A good put in while another is still at the drop point (two pick-ups in the same frame, or a
    /// frame apart) would start inside it, and the two would fly apart out of the basket: it is put
    /// just above every good in its way instead. A good put in alone keeps its drop point.
    /// </summary>
    private void DropAboveGoodsInTheWay(CollectItemInCart item)
    {
        var half = HalfSize(item, exact: true);
        var t = item.Transform;
        var p = t.LocalPosition;
        bool lifted = true;
        for (int pass = 0; lifted && pass <= putInItems.Count; pass++)
        {
            lifted = false;
            for (int i = 0; i < putInItems.Count; i++)
            {
                var other = putInItems[i];
                if (!other.IsAlive || !ReferenceEquals(other.Transform.Parent, t.Parent))
                    continue;
                var q = other.Transform.LocalPosition;
                var h = half + HalfSize(other, exact: false);
                if (MathF.Abs(p.X - q.X) >= h.X || MathF.Abs(p.Z - q.Z) >= h.Z || MathF.Abs(p.Y - q.Y) >= h.Y)
                    continue;
                p.Y = q.Y + h.Y + DropGap;
                lifted = true;
            }
        }
        t.LocalPosition = p;
    }

    // Half the size of the box round a good's collider as it lies now (a good just put in stands upright).
    private static Vector3 HalfSize(CollectItemInCart good, bool exact)
    {
        var half = (good.GetComponent<Engine.Physics.BoxCollider>()?.Size ?? Vector3.One) * 0.5f;
        if (exact)
            return half;
        var m = Matrix4x4.CreateFromQuaternion(good.Transform.LocalRotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    /// <summary>Runs when a good touches the floor: it leaves the cart and the level's lists, falls on and goes back to the pool 3.0 s later.</summary>
    public void RemveItemInShoppingCart(CollectItemInCart item)
    {
        if (!putInItems.Remove(item))
            return;
        var logic = LevelMainLogic.GetInstance();
        if (EngineObject.Alive(logic))
            logic.ForgetGood(item);
        item.Transform.SetParent(null, worldPositionStays: true);
        item.DelayToRemove();
    }

    public void RemoveAllItems()
    {
        GameLog.Log("回收购物车中的物品...");
        while (putInItems.Count > 0)
        {
            var item = putInItems[0];
            putInItems.RemoveAt(0);
            if (item.IsAlive)
                item.RemoveFromPool();
        }
    }

    /// <summary>
    /// The couple gets out: each keeps where they stand and steps down from the footboard onto the
    /// floor the cart stands on, while the cart rolls on without them.
    /// </summary>
    public void LetManAndWomanOutCart()
    {
        if (manAndWoman is null)
            return;
        float floorY = Transform.Position.Y;
        StepOut(manAndWoman.manPlayer?.Transform, floorY);
        StepOut(manAndWoman.womanPlayer?.Transform, floorY);
    }

    private static void StepOut(Transform? person, float floorY)
    {
        if (person is null || !person.IsAlive)
            return;
        person.SetParent(null, worldPositionStays: true);
        person.TweenMoveY(floorY, StepDownSeconds).SetEase(Ease.OutQuad);
    }

    public void CartContinueMove() =>
        Transform.TweenMoveZ(Transform.Position.Z + 10f, 2.0f).SetEase(Ease.OutExpo);

    // The straight move to a point is part of the cart's contract, but no rule of this game starts one
    // and the driving step does not step it: a caller that wants it steps MoveToTargetPosition itself.
    public void SetMoveToTargetPosition(Vector3 position, Action? callback)
    {
        moveTargetPosition = position;
        moveToTargetCallback = callback;
        isMoveToTarget = true;
    }

    /// <summary>One step of a straight move to <see cref="moveTargetPosition"/>; nothing steps it unless a caller does.</summary>
    public void MoveToTargetPosition()
    {
        if (!isMoveToTarget)
            return;
        var pos = Transform.Position;
        float distance = Vector3.Distance(moveTargetPosition, pos);
        if (distance <= 0.00001f)
        {
            isMoveToTarget = false;
            var done = moveToTargetCallback;
            moveToTargetCallback = null;
            done?.Invoke();
            return;
        }
        float step = moveSpeed * Engine.Time.DeltaTime;
        Transform.Position = step >= distance ? moveTargetPosition : pos + (moveTargetPosition - pos) / distance * step;
    }

    // The driving step: a relative move in the cart's own axes.
    private void MoveToEnd()
    {
        if (isStopMove)
            return;
        var logic = LevelMainLogic.GetInstance();
        float levelFactor = EngineObject.Alive(logic) ? logic.moveSpeed : 1f;
        Transform.Translate(moveDirect * (Engine.Time.DeltaTime * moveSpeed * levelFactor), Space.Self);
    }

    private Vector3 GetItemCreatePos()
    {
        var random = Engine.Random;
        float x = random.Range(WorldScale.GoodsSpawnMinX, WorldScale.GoodsSpawnMaxX);
        float z = random.Range(WorldScale.GoodsSpawnMinZ, WorldScale.GoodsSpawnMaxZ);
        float y = tranPutThingStartPos is not null ? tranPutThingStartPos.Position.Y : 0f;
        return new Vector3(x, y, z);
    }
}
