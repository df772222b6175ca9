namespace AisleDash;

/// <summary>The stack of open pages, the current page on top. Hidden pages under a newer one stay on it.</summary>
public sealed class ViewStackController : AbsSingleBase<ViewStackController>
{
    public readonly Stack<GameUIView> pushStack = new();

    public void Push(GameUIView stackView) => pushStack.Push(stackView);

    public GameUIView? Pop() => pushStack.Count > 0 ? pushStack.Pop() : null;

    public GameUIView? Peek() => pushStack.Count > 0 ? pushStack.Peek() : null;

    /// <summary>Pops every page, hiding it and handing it back to the pool.</summary>
    public void Clear()
    {
        while (pushStack.Count > 0)
        {
            var view = pushStack.Pop();
            if (!view.IsAlive)
                continue;
            view.Hide();
            PrefabController.GetInstance().removePrefab(view.Transform);
        }
    }

    /// <summary>Empties the stack without touching the pages.</summary>
    public void FetchClear() => pushStack.Clear();
}
