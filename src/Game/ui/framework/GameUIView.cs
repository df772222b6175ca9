using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The base of every page: spawned invisible from the pool, pushed on the view stack when opened,
/// shown with its move-in steps, reacting to the back key while fully shown, and moved out, hidden
/// and handed back to the pool when closed. Pages that hide the page below open and close behind
/// the transition mask.
/// </summary>
public abstract class GameUIView : Behaviour
{
    /// <summary>The page's backdrop; switched off while the page moves in or out.</summary>
    public Image? mask;

    /// <summary>A dialog keeps its backdrop on after its move-in; it must have a <see cref="mask"/>.</summary>
    public bool IsDialog;

    /// <summary>A page that this page opens in its own place at start-up.</summary>
    public GameUIView? nextGameView;

    protected bool escapeFlg = true;

    private bool _isShowComplete;
    private bool _isFirstInitialize = true;
    private GameViewState _gameViewState = GameViewState.OPEN;

    public bool isNoHideByChildPanel { get; protected set; }

    public bool isHideParentPanel { get; protected set; }

    public bool isChildPanel { get; set; }

    public Stack<GameUIView> childViewStack { get; private set; } = new();

    /// <summary>Whether the page is fully shown: its per-frame hook and the back key work only then.</summary>
    public bool IsShowComplete => _isShowComplete;

    public GameViewState GameViewState => _gameViewState;

    public virtual void Open()
    {
        if (isHideParentPanel && nextGameView is null)
        {
            GameObject.SetActive(false);
            ShowTransitionMask(OpenStep);
            return;
        }
        OpenStep();
    }

    public virtual void Close()
    {
        _gameViewState = GameViewState.CLOSE;
        if (isHideParentPanel)
            ShowTransitionMask(() => ViewController.GetInstance().Close(this));
        else
            ViewController.GetInstance().Close(this);
    }

    public void CloseAndBackMainpage()
    {
        _gameViewState = GameViewState.CLOSE;
        if (isHideParentPanel)
            ShowTransitionMask(() => ViewController.GetInstance().CloseAndBackMainPage(this));
        else
            ViewController.GetInstance().CloseAndBackMainPage(this);
    }

    public void CloseAndNoMoveIn() => ViewController.GetInstance().CloseAndNoMoveInView(this);

    public void CloseAllPanelExceptMainpage() => ViewController.GetInstance().CloseAllPanelExceptMainpage(this);

    public virtual void Show()
    {
        GameObject.SetActive(true);
        foreach (var child in childViewStack)
            if (child.IsAlive)
                child.GameObject.SetActive(true);
        if (!_isFirstInitialize)
            ShownCheck();
    }

    public virtual void Hide()
    {
        GameObject.SetActive(false);
        foreach (var child in childViewStack)
            if (child.IsAlive)
                child.GameObject.SetActive(false);
    }

    /// <summary>The back key reached this page: it reacts only while fully shown and taking the key.</summary>
    public void BackKey()
    {
        if (escapeFlg && _isShowComplete)
            OnBackKey();
    }

    public virtual IViewAnimation? PlayMoveInAnimation()
    {
        MoveInStartStep();
        MoveInCompleteStep();
        return null;
    }

    public virtual IViewAnimation? PlayMoveOutAnimation()
    {
        MoveOutStartStep();
        MoveOutCompleteStep();
        return null;
    }

    protected IViewAnimation PlayMoveInAnimation(IViewAnimation viewAnimation)
    {
        viewAnimation.OnStartHandler += MoveInStartStep;
        viewAnimation.OnCompleteHandler += MoveInCompleteStep;
        return viewAnimation.MoveIn();
    }

    protected IViewAnimation PlayMoveOutAnimation(IViewAnimation viewAnimation)
    {
        viewAnimation.OnStartHandler += MoveOutStartStep;
        viewAnimation.OnCompleteHandler += MoveOutCompleteStep;
        return viewAnimation.MoveOut();
    }

    protected virtual void OnAwake() => GameObject.SetActive(false);

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnBackKey() => Close();

    protected virtual void OnMoveOutComplete()
    {
    }

    protected virtual void OnMoveInComplete()
    {
    }

    protected virtual void OnMoveInStart()
    {
    }

    protected virtual void OnMoveOutStart()
    {
    }

    protected sealed override void Awake()
    {
        childViewStack = new Stack<GameUIView>();
        isChildPanel = false;
        OnAwake();
    }

    protected sealed override void Start()
    {
        OnStart();
        if (nextGameView is not null)
        {
            GameObject.SetActive(false);
            nextGameView.Open();
        }
        _isFirstInitialize = false;
        ShownCheck();
    }

    protected sealed override void Update()
    {
        if (_isShowComplete)
            OnUpdate();
    }

    /// <summary>Closes every child page, last pushed first.</summary>
    protected override void OnDestroy()
    {
        while (childViewStack.Count > 0)
        {
            var child = childViewStack.Peek();
            if (child.IsAlive)
                child.Close();
            // The close popped the child when this page was on top of the stack; else pop it here.
            if (childViewStack.Count > 0 && ReferenceEquals(childViewStack.Peek(), child))
                childViewStack.Pop();
        }
    }

    private void OpenStep()
    {
        _gameViewState = GameViewState.OPEN;
        ViewController.GetInstance().Show(this);
    }

    private void ShownCheck()
    {
        if (EngineObject.Alive(nextGameView) && nextGameView._gameViewState != GameViewState.CLOSE)
            return;
        SceneConstant.changeLoading?.Close();
        _isShowComplete = true;
    }

    // Without a transition mask in the scene the page swap runs at once.
    private static void ShowTransitionMask(Action complete)
    {
        var loading = SceneConstant.changeLoading;
        if (!EngineObject.Alive(loading))
            complete();
        else
            loading.Show(complete);
    }

    private void MoveInStartStep()
    {
        if (mask is not null)
            mask.Enabled = false;
        OnMoveInStart();
    }

    private void MoveInCompleteStep()
    {
        if (mask is not null)
            mask.Enabled = IsDialog;
        else if (IsDialog)
            throw new InvalidOperationException("mask is null.");
        _isShowComplete = true;
        OnMoveInComplete();
    }

    private void MoveOutStartStep()
    {
        if (mask is not null)
            mask.Enabled = false;
        OnMoveOutStart();
    }

    private void MoveOutCompleteStep()
    {
        _isShowComplete = false;
        if (mask is not null)
            mask.Enabled = true;
        OnMoveOutComplete();
    }
}
