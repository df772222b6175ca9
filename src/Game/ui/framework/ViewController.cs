using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The rules of the page stack: pushing a page (as a page of its own or as a child of the top page)
/// may move the page below out and hide it; closing a page moves it out, hides it, hands it back to
/// the pool and may move the page below in again. The back key goes to the topmost page.
/// </summary>
public sealed class ViewController : AbsSingleBase<ViewController>
{
    private const string MainPageNameMark = "MainPagePanel";

    /// <summary>How many back actions have arrived since the controller was made.</summary>
    internal int BackKeyCount { get; private set; }

    private static ViewStackController Stack => ViewStackController.GetInstance();

    public void Show(GameUIView? moveInStackView)
    {
        if (moveInStackView is null)
            return;
        var moveOut = Push(moveInStackView);
        AnimateIn(moveOut, moveInStackView);
    }

    public void Close(GameUIView moveOutStackView)
    {
        var moveIn = moveOutStackView.isChildPanel ? CloseChildPanel(moveOutStackView) : CloseParentPanel();
        AnimateOut(moveOutStackView, moveIn);
    }

    public void CloseAndBackMainPage(GameUIView moveOutStackView)
    {
        PopDownToMainPage();
        AnimateOut(moveOutStackView, Stack.Peek());
    }

    public void CloseAllPanelExceptMainpage(GameUIView moveOutStackView)
    {
        PopDownToMainPage();
        AnimateOut(moveOutStackView, null);
    }

    public void CloseAndNoMoveInView(GameUIView moveOutStackView)
    {
        Stack.Pop();
        AnimateOut(moveOutStackView, null);
    }

    public GameUIView? Peek() => Stack.Peek();

    public void Clear()
    {
        Stack.Clear();
        PrefabController.GetInstance().Destroy();
    }

    /// <summary>Called once per press of the back key: the top page's top child, else the top page, reacts.</summary>
    public void OnBackKey()
    {
        BackKeyCount++;
        var top = Stack.Peek();
        if (!EngineObject.Alive(top))
            return;
        var target = top.childViewStack.Count > 0 ? top.childViewStack.Peek() : top;
        target.BackKey();
    }

    /// <summary>Whether the page is the main page for the "back to the main page" rules.</summary>
    public static bool IsMainPage(GameUIView view) =>
        view.IsAlive && (view.GameObject.Name.Contains(MainPageNameMark, StringComparison.Ordinal) || view is MainPage);

    private static void PopDownToMainPage()
    {
        Stack.Pop();
        while (Stack.Peek() is { } top && !IsMainPage(top))
            OnMoveOutCompleteHandler(Stack.Pop()!);
    }

    private static GameUIView? Push(GameUIView view) => view.isChildPanel ? PushChildPanel(view) : PushParentPanel(view);

    private static GameUIView? PushParentPanel(GameUIView view)
    {
        GameUIView? hide = null;
        if (view.isHideParentPanel && Stack.Peek() is { } top && !top.isNoHideByChildPanel)
            hide = top;
        Stack.Push(view);
        return hide;
    }

    private static GameUIView? PushChildPanel(GameUIView view)
    {
        var parent = Stack.Peek();
        if (parent is null)
        {
            view.isChildPanel = false;
            return PushParentPanel(view);
        }
        GameUIView? hide = null;
        if (view.isHideParentPanel && parent.childViewStack.Count > 0 && !parent.childViewStack.Peek().isNoHideByChildPanel)
            hide = parent.childViewStack.Peek();
        view.Transform.SetParent(parent.Transform, worldPositionStays: true);
        parent.childViewStack.Push(view);
        return hide;
    }

    private static GameUIView? CloseParentPanel()
    {
        var popped = Stack.Pop();
        if (popped is null || !popped.isHideParentPanel)
            return null;
        var below = Stack.Peek();
        return below is null || below.isNoHideByChildPanel ? null : below;
    }

    // Pops the child only when it is the top page's top child: a child that its destroyed parent
    // already took off its stack must not take a sibling down with it.
    private static GameUIView? CloseChildPanel(GameUIView child)
    {
        var parent = Stack.Peek();
        if (parent is null || parent.childViewStack.Count == 0 || !ReferenceEquals(parent.childViewStack.Peek(), child))
            return null;
        var popped = parent.childViewStack.Pop();
        if (!popped.isHideParentPanel || parent.childViewStack.Count == 0)
            return null;
        var below = parent.childViewStack.Peek();
        return below.isNoHideByChildPanel ? null : below;
    }

    private static void AnimateIn(GameUIView? moveOut, GameUIView? moveIn)
    {
        if (moveOut is not null)
        {
            var animation = moveOut.PlayMoveOutAnimation();
            if (animation is null)
                moveOut.Hide();
            else
                animation.OnCompleteHandler += moveOut.Hide;
        }
        if (moveIn is not null)
        {
            moveIn.Show();
            moveIn.PlayMoveInAnimation();
        }
    }

    private static void AnimateOut(GameUIView? moveOut, GameUIView? moveIn)
    {
        if (moveOut is not null)
        {
            var animation = moveOut.PlayMoveOutAnimation();
            if (animation is null)
                OnMoveOutCompleteHandler(moveOut);
            else
                animation.OnCompleteHandler += () => OnMoveOutCompleteHandler(moveOut);
        }
        if (moveIn is not null)
        {
            moveIn.Show();
            moveIn.PlayMoveInAnimation();
        }
    }

    private static void OnMoveOutCompleteHandler(GameUIView view)
    {
        if (!view.IsAlive)
            return;
        view.Hide();
        PrefabController.GetInstance().removePrefab(view.Transform);
    }
}
