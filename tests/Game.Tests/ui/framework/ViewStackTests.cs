/*
 * Exercises the stack of open pages: which page is on top, when a covered page is hidden, and when
 * a closed one is despawned. The constructor creates the prefab pool and registers a TestView
 * prefab; Spawn takes a page from it unopened, and Open also opens it and steps two frames. Some
 * effects happen inside Open or Close and others need frames, so the steps between calls matter.
 * Expected event lists come from TestView, which records its hooks in the order they run.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Ui.Framework;

/// <summary>The view stack rules and a page's life, on plain test pages spawned from the pool.</summary>
public sealed class ViewStackTests : GameTest
{
    private const string ViewPath = "Prefab/UI/TestView";
    /// <summary>
    /// Numbers the spawned pages, so two pages spawned with the same name, such as the two called
    /// C, still differ in the close log.
    /// </summary>
    private int _made;

    public ViewStackTests()
    {
        Host.Engine.Pools.Create(PrefabController.PoolName);
        Host.Engine.Resources.RegisterObject(ViewPath, () =>
        {
            var go = new GameObject("TestView", new RectTransform());
            go.AddComponent<TestView>();
            return go;
        });
    }

    private static ViewStackController Stack => ViewStackController.GetInstance();

    /// <summary>
    /// Returns the page before it is opened, so a test can still set child, dialog, mask or
    /// next-page fields that Open acts on.
    /// </summary>
    private TestView Spawn(string name, bool hideParent = false, bool noHideByChild = false)
    {
        var view = InstantiateController.GetInstance().InstantiateGameView<TestView>(ViewPath, false)!;
        view.GameObject.Name = name + (++_made);
        view.SetFlags(hideParent, noHideByChild);
        return view;
    }

    private TestView Open(string name, bool hideParent = false, bool noHideByChild = false)
    {
        var view = Spawn(name, hideParent, noHideByChild);
        view.Open();
        // Two frames let the page's start hook run, which comes after the move-in that Open itself
        // completes.
        Host.StepFrames(2);
        return view;
    }

    public static TheoryData<bool, bool, bool, bool> PushCases => new()
    {
        // B hides its parent, A refuses to be hidden → A visible while B is up, A visible after B closes
        { false, false, true, true },
        { true, false, false, true },
        { true, true, true, true },
    };

    /// <summary>
    /// A page is hidden by the one above it when the upper page asks for that and the lower one
    /// does not refuse. Closing the upper page brings a hidden one back.
    /// </summary>
    [Theory]
    [MemberData(nameof(PushCases))]
    public void Opening_and_closing_a_page_over_another(bool bHidesParent, bool aRefusesToHide, bool aVisibleOverB, bool aVisibleAfter)
    {
        var a = Open("A", noHideByChild: aRefusesToHide);
        var b = Open("B", hideParent: bHidesParent);

        Assert.Same(b, Stack.Peek());
        Assert.Equal(aVisibleOverB, a.GameObject.ActiveSelf);
        Assert.True(b.GameObject.ActiveSelf && b.IsShowComplete);

        b.Close();
        Host.StepFrames(3);

        Assert.Same(a, Stack.Peek());
        Assert.Equal(aVisibleAfter, a.GameObject.ActiveSelf);
        Assert.False(b.IsAlive);
        // A page that stayed visible sees no further events. A hidden one moves out and then in
        // again, but does not start a second time.
        Assert.Equal(aVisibleOverB ? new[] { "in", "start" } : new[] { "in", "start", "out", "in" }, a.Events);
    }

    [Fact]
    public void Closing_the_only_page_empties_the_stack_and_despawns_it()
    {
        var a = Open("A");
        a.Close();
        // Closing hides the page at once, while removal from the pool's live objects is checked
        // after two more frames.
        Assert.False(a.GameObject.ActiveSelf);
        Host.StepFrames(2);

        Assert.Null(Stack.Peek());
        Assert.False(a.IsAlive);
        Assert.Equal(new[] { "in", "start", "out" }, a.Events);
    }

    /// <summary>
    /// With no page below to attach to, Open clears the child flag and pushes the page on the main
    /// stack.
    /// </summary>
    [Fact]
    public void A_child_page_on_an_empty_stack_becomes_a_page_of_its_own()
    {
        var child = Spawn("C");
        child.isChildPanel = true;
        child.Open();

        Assert.False(child.isChildPanel);
        Assert.Same(child, Stack.Peek());
    }

    [Fact]
    public void Child_pages_follow_their_parent_and_take_the_back_key()
    {
        var parent = Open("P");
        var first = Spawn("C");
        first.isChildPanel = true;
        first.Open();
        var second = Spawn("C");
        second.isChildPanel = true;
        second.Open();
        Host.StepFrames(2);

        Assert.Same(parent.Transform, second.Transform.Parent);
        Assert.Equal(2, parent.childViewStack.Count);
        // The key goes to the child opened last. The parent gets nothing, although it is the page
        // on the main stack.
        ViewController.GetInstance().OnBackKey();
        Assert.Equal(1, second.BackKeys);
        Assert.Equal(0, parent.BackKeys);

        // Hiding and showing the parent carries both children along, without closing them or
        // taking them off its child stack.
        parent.Hide();
        Assert.False(parent.GameObject.ActiveSelf || first.GameObject.ActiveSelf || second.GameObject.ActiveSelf);
        parent.Show();
        Assert.True(parent.GameObject.ActiveSelf && first.GameObject.ActiveSelf && second.GameObject.ActiveSelf);

        TestView.SharedLog = new List<string>();
        try
        {
            // Destroying the parent closes its children from the top of the child stack down, so
            // the second one opened is logged first. The parent's own Close is not part of the
            // log.
            GameObject.Destroy(parent.GameObject);
            Host.StepFrames(2);
            Assert.Equal(new[] { "close " + second.GameObject.Name, "close " + first.GameObject.Name }, TestView.SharedLog);
        }
        finally
        {
            // The log is static, so it is cleared even when an assertion fails; otherwise later
            // tests would go on writing to it.
            TestView.SharedLog = null;
        }
    }

    [Fact]
    public void A_page_is_invisible_until_opened_and_takes_the_back_key_only_when_shown()
    {
        var view = Spawn("A");
        Host.StepFrames(2);
        Assert.False(view.GameObject.ActiveSelf);
        // Calls the page directly, past the stack, to show that the page itself ignores the key
        // while it has not been opened.
        view.BackKey();
        Assert.Equal(0, view.BackKeys);

        view.Open();
        Host.StepFrames(2);
        // The page is now open and on top, so the escape flag is what decides. SetFlags also sets
        // the two hiding flags back to false here.
        view.SetFlags(escape: false);
        ViewController.GetInstance().OnBackKey();
        Assert.Equal(0, view.BackKeys);

        view.SetFlags(escape: true);
        ViewController.GetInstance().OnBackKey();
        Assert.Equal(1, view.BackKeys);
    }

    [Fact]
    public void The_back_key_on_an_empty_stack_does_nothing()
    {
        ViewController.GetInstance().OnBackKey();
        Assert.Null(Stack.Peek());
    }

    [Fact]
    public void Back_to_the_main_page_drops_every_page_above_it()
    {
        var main = Open("MainPagePanel");
        // Both upper pages hide what is below them, so the main page is inactive before the call
        // and has to be shown again, not just uncovered.
        var b = Open("B", hideParent: true);
        var c = Open("C", hideParent: true);

        c.CloseAndBackMainpage();
        Host.StepFrames(2);

        Assert.Same(main, Stack.Peek());
        Assert.True(main.GameObject.ActiveSelf);
        Assert.False(b.IsAlive || c.IsAlive);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_backdrop_ends_the_move_in_off_unless_the_page_is_a_dialog(bool dialog, bool hasMask, bool maskOn)
    {
        var view = Spawn("A");
        view.IsDialog = dialog;
        if (hasMask)
            view.mask = view.GameObject.AddComponent<Image>();
        view.Open();

        // Checked with no frame stepped: the move-in finishes inside Open and by then has set the
        // backdrop according to IsDialog.
        Assert.Equal(maskOn, view.mask!.Enabled);
        Assert.True(view.IsShowComplete);
    }

    /// <summary>
    /// A dialog needs its mask assigned before Open. The exception reaches the caller, and the page
    /// does not count as shown.
    /// </summary>
    [Fact]
    public void A_dialog_without_a_backdrop_fails_its_move_in()
    {
        var view = Spawn("A");
        view.IsDialog = true;

        var error = Assert.Throws<InvalidOperationException>(view.Open);
        Assert.Equal("mask is null.", error.Message);
        Assert.False(view.IsShowComplete);
    }

    [Fact]
    public void A_page_that_opens_another_in_its_place_skips_the_mask_and_waits_for_it()
    {
        var (mask, _) = TransitionContent.Create(new GameObject("root", Host.Engine).Transform, null);
        // The mask is made available through the static field, so its staying inactive shows that
        // the page skipped it, not that there was none.
        SceneConstant.changeLoading = mask;
        var next = Spawn("Next");
        var first = Spawn("First", hideParent: true);
        first.nextGameView = next;

        first.Open();
        Assert.False(mask.GameObject.ActiveSelf);
        Assert.True(first.GameObject.ActiveSelf);
        // The first page is still visible when its Open returns. It gives way within these two
        // frames, once the next page has opened.
        Host.StepFrames(2);

        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(next.GameObject.ActiveSelf);
        Assert.Equal(GameViewState.OPEN, next.GameViewState);
        // Being replaced hides the first page without making it unusable, so a later Show brings
        // it back.
        first.Show();
        Assert.True(first.GameObject.ActiveSelf);
    }
}
