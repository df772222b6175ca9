using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The couple riding in the cart; every animation request goes to the man first, then the woman.</summary>
public sealed class ManAndWoman : Behaviour
{
    /// <summary>The couple's animation states; each name is also the animator trigger that selects it.</summary>
    public enum ManAndWomanAnimateType
    {
        Idle = 0,
        Run = 1,
        DirectRun = 2,
        Win = 3,
        WinEnd = 4,
        Fail = 5,
        FailIdle = 6,
    }

    public Transform? tranManContent;
    public Transform? tranWomanContent;
    public ManPlayer? manPlayer;
    public WomanPlayer? womanPlayer;
    public ManAndWomanAnimateType currentRoleType;

    /// <summary>Runs at creation: the characters are found under their slots (the scene builds the slots first).</summary>
    protected override void Awake() => FindPlayers();

    /// <summary>Looks the characters up again under the slots; the content builder calls it after wiring the slots.</summary>
    public void FindPlayers()
    {
        manPlayer = FirstActive<ManPlayer>(tranManContent) ?? manPlayer;
        womanPlayer = FirstActive<WomanPlayer>(tranWomanContent) ?? womanPlayer;
    }

    public void PlayRoleAnimator(ManAndWomanAnimateType type)
    {
        manPlayer?.PlayRoleAnimator(type);
        womanPlayer?.PlayRoleAnimator(type);
    }

    public Vector3 GetManAndWomanCenterPos()
    {
        var man = EngineObject.Alive(manPlayer) ? manPlayer.Transform.Position : Transform.Position;
        var woman = EngineObject.Alive(womanPlayer) ? womanPlayer.Transform.Position : Transform.Position;
        return new Vector3((man.X + woman.X) * 0.5f, (man.Y + woman.Y) * 0.5f, (man.Z + woman.Z) * 0.5f);
    }

    private static T? FirstActive<T>(Transform? slot) where T : class
    {
        if (slot is null)
            return null;
        return slot.GameObject.GetComponentInChildren<T>(includeInactive: false);
    }
}
