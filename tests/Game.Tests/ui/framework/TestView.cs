/*
 * Gives the stack tests a GameUIView with settable flags whose life-cycle hooks append to a list,
 * so a test can compare their exact order.
 */
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Ui.Framework;

/// <summary>A page whose flags the tests set, and which records what happened to it.</summary>
public sealed class TestView : GameUIView
{
    public readonly List<string> Events = new();

    /// <summary>
    /// Shared by the instances, so closes of different pages land in one order. Null turns logging
    /// off; a test that sets it must reset it.
    /// </summary>
    public static List<string>? SharedLog;

    public int BackKeys { get; private set; }

    public void SetFlags(bool hideParent = false, bool noHideByChild = false, bool escape = true)
    {
        isHideParentPanel = hideParent;
        isNoHideByChildPanel = noHideByChild;
        escapeFlg = escape;
    }

    public override void Close()
    {
        SharedLog?.Add("close " + GameObject.Name);
        base.Close();
    }

    protected override void OnStart() => Events.Add("start");

    protected override void OnBackKey()
    {
        BackKeys++;
        Events.Add("back");
    }

    protected override void OnMoveInComplete() => Events.Add("in");

    protected override void OnMoveOutComplete() => Events.Add("out");
}
