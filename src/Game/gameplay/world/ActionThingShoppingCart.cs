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
    public float moveSpeed = 1.2f;
    public ManAndWoman? manAndWoman;
    public Transform? tranThingContent;
    public Transform? tranPutThingStartPos;
    public Transform? tranManContent;
    public Transform? tranWomanContent;
    public List<CollectItemInCart> putInItems = new();
    public bool isStopMove = true;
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

    public CollectItemInCart? PutThingInShoppingCart(ActionThingCollectItem collectItem)
    {
        return null;
    }

    public void RemveItemInShoppingCart(CollectItemInCart item)
    {
    }

    public void RemoveAllItems()
    {
        GameLog.Log("回收购物车中的物品...");
    }

    public void LetManAndWomanOutCart()
    {
    }

    public void CartContinueMove() =>
        Transform.TweenMoveZ(Transform.Position.Z + 10f, 2.0f).SetEase(Ease.OutExpo);

    public void SetMoveToTargetPosition(Vector3 position, Action? callback)
    {
        moveTargetPosition = position;
        moveToTargetCallback = callback;
        isMoveToTarget = true;
    }

    private void MoveToEnd()
    {
        if (isStopMove)
            return;
    }
}
