/*
 * Turns a direction into a finished page change: RefreshPageNum moves the index, StartMove slides
 * the content one step, and MoveCompleteEvent lays the pages out again with the content back at
 * zero. Content and pages shift by the same step, so the new current page stays where the slide
 * brought it. The ScrollRect and the buttons are off while the slide runs. SnapBack is the other
 * way a drag can end, with the index unchanged.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

// The slide steps of the carousel: buttons, page change, slide, snap-back and the layout.
public sealed partial class UIScrollView
{
    private void InitScrollRectParameter()
    {
        scrollRect_scroll = GameObject.AddComponent<ScrollRect>();
        scrollRect_scroll.Inertia = inertia;
        scrollRect_scroll.Horizontal = horizontal;
        scrollRect_scroll.Vertical = vertical;
        scrollRect_scroll.MovementType = MovementType;
        scrollRect_scroll.Content = scrollCont;
        scrollRect_scroll.Enabled = isDrag;
    }

    private void InitBtnEvent()
    {
        button_leftBtn?.OnClick.AddListener(LeftBtnEvent);
        button_rightBtn?.OnClick.AddListener(RightBtnEvent);
    }

    private void LeftBtnEvent()
    {
        if (!isDrag)
            return;
        direct = 1;
        RefreshPageNum();
        MoveStartCallback?.Invoke();
    }

    private void RightBtnEvent()
    {
        if (!isDrag)
            return;
        direct = -1;
        RefreshPageNum();
        MoveStartCallback?.Invoke();
    }

    private void RefreshPageNum()
    {
        // Direction 1 goes to the previous page and -1 to the next: from page 2, -1 gives 3. The
        // inner Max keeps the upper bound at 0 for an empty list, whose maximum index is -1,
        // because Clamp throws when its bounds cross.
        m_kNowPageIndex = Math.Clamp(m_kNowPageIndex - direct, 0, Math.Max(0, m_kMaxPageIndex));
        StartMove();
        RefreshButtons();
    }

    private void RefreshButtons()
    {
        UT_Helper.SetActive(button_leftBtn?.GameObject, m_kNowPageIndex != 0);
        UT_Helper.SetActive(button_rightBtn?.GameObject, m_kNowPageIndex != m_kMaxPageIndex);
    }

    private void StartMove()
    {
        scrollRect_scroll?.StopMovement();
        if (scrollCont is not null && m_kStep > 0f)
        {
            // A drag has already covered part of the way, so the time shrinks with it: a step of
            // 1000 and a drag of 400 leave 0.3 of the 0.5 seconds.
            float seconds = (m_kStep - offsetX) / m_kStep * PageSlideSeconds;
            myTweener = scrollCont.TweenLocalMoveX(m_kStep * direct, seconds).SetTarget(this).OnComplete(MoveCompleteEvent);
        }
        if (scrollRect_scroll is not null)
            scrollRect_scroll.Enabled = false;
        SetButtonsInteractable(false);
        // With no content or no positive step there is no tween to wait for, so the change
        // completes at once and the controls come back on.
        if (myTweener is null)
            MoveCompleteEvent();
    }

    private void MoveCompleteEvent()
    {
        // Cleared before the callback, so a ClearAll called from there finds no running slide and
        // does not raise MoveEndCallback again.
        myTweener = null;
        offsetX = 0f;
        if (scrollRect_scroll is not null)
            scrollRect_scroll.Enabled = true;
        SetButtonsInteractable(true);
        RefreshShowList();
        MoveEndCallback?.Invoke();
    }

    private void SnapBack()
    {
        if (scrollCont is not null)
            myTweener = scrollCont.TweenLocalMoveX(0f, SnapBackSeconds).SetTarget(this).OnComplete(() => myTweener = null);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (button_leftBtn is not null)
            button_leftBtn.Interactable = interactable;
        if (button_rightBtn is not null)
            button_rightBtn.Interactable = interactable;
    }

    /// <summary>
    /// Needs the old showList, so it runs before a new one is built; without one, it goes through
    /// all pages.
    /// </summary>
    private void DeactivateShown()
    {
        if (showList is not null)
        {
            foreach (var page in showList)
                page.SetActive(false);
            return;
        }
        if (itemList is null)
            return;
        for (int i = 0; i < itemList.Count; i++)
            itemList[i].SetActive(false);
    }

    private void ShowItemOfLeftOrRight()
    {
        if (showList is null || scrollCont is null)
            return;
        scrollCont.LocalPosition = Vector3.Zero;
        var previous = showList[0];
        if (previous.Transform.Parent is null)
            previous.Transform.SetParent(scrollCont, worldPositionStays: false);
        // The order matters on the first page, where previous and current are the same object: the
        // second placement brings it back to zero.
        Place(previous, new Vector3(-m_kStep, 0f, 0f));
        Place(showList[1], Vector3.Zero);
        var next = showList[2];
        // On the last page, next is the current page, just activated above, and must stay at zero.
        // A separate next page is inactive here because DeactivateShown ran first.
        if (next.ActiveSelf)
            return;
        Place(next, new Vector3(m_kStep, 0f, 0f));
    }

    private void Place(GameObject page, Vector3 position)
    {
        if (scrollCont is not null)
            page.Transform.SetParent(scrollCont, worldPositionStays: false);
        page.Transform.LocalPosition = position;
        page.Transform.LocalScale = Vector3.One;
        page.SetActive(true);
    }
}
