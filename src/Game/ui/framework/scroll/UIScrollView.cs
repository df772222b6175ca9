/*
 * Holds the carousel's state and its entry points: page setup, direct page choice, drag input and
 * clearing. SetDataList fills itemList, and RefreshShowList picks the three pages around the
 * current index and has them laid out. A long enough drag, an arrow button or ChangePageIndex sets
 * the direction and hands over to RefreshPageNum, which moves the index and starts the slide.
 * MoveStartCallback is called after that step, so its listeners already read the new index. The
 * step, content and buttons have to be set before Start, which builds the ScrollRect from them.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// A paged carousel: a row of equally wide pages of which one is current. A drag or an arrow button
/// slides the row one page and snaps; only the previous, current and next pages are active, laid
/// out around the content's rest position after every slide.
/// </summary>
public sealed partial class UIScrollView : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
{
    public delegate void DelegateMoveEvent();

    public const float SnapBackSeconds = 0.2f;
    public const float PageSlideSeconds = 0.5f;

    private ScrollRect? scrollRect_scroll;
    public bool horizontal = true;
    public bool vertical;
    public MovementType MovementType;
    public bool inertia;
    public float m_kStep;
    public float m_kHeight;
    public RectTransform? scrollCont;
    public Button? button_leftBtn;
    public Button? button_rightBtn;
    public DelegateMoveEvent? MouseDownCallback;
    public DelegateMoveEvent? MouseUpCallback;
    public DelegateMoveEvent? MoveEndCallback;
    public DelegateMoveEvent? MoveStartCallback;
    private int m_kNowPageIndex;
    private int m_kMaxPageIndex;
    private Dictionary<int, GameObject>? itemList;
    /// <summary>
    /// Holds previous, current and next in that order; at either end of the row the current page
    /// fills two places.
    /// </summary>
    private List<GameObject>? showList;
    private Vector3 oldPos;
    private Vector3 newPos;
    /// <summary>
    /// The sign of the content's movement along x: 1 moves it right and shows the previous page, -1
    /// moves it left and shows the next.
    /// </summary>
    private int direct;
    /// <summary>
    /// The distance the last drag covered; it shortens the following slide and returns to 0 when
    /// that completes.
    /// </summary>
    private float offsetX;
    private bool isDrag = true;
    /// <summary>
    /// Set while a slide or a snap-back runs and null otherwise; ClearAll relies on this to know
    /// whether a movement is being cut short.
    /// </summary>
    private Tween? myTweener;
    private bool m_kIsDraging;

    public ScrollRect? ScrollRect => scrollRect_scroll;

    public bool IsDraging => m_kIsDraging;

    public int GetNowPageIndex() => m_kNowPageIndex;

    /// <summary>
    /// Sets the pages, each named "scrollItem" + its index. The engine copies objects only from
    /// resources, so a page without a parent is used itself; the layout puts it under the content.
    /// </summary>
    public void SetDataList<T>(List<T> list) where T : Component
    {
        itemList = new Dictionary<int, GameObject>();
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i].GameObject;
            go.Name = "scrollItem" + i;
            itemList[i] = go;
        }
        // The current index is kept, so it has to exist in the new list too; call ClearAll first
        // to start from page 0.
        m_kMaxPageIndex = list.Count - 1;
        if (list.Count == 1)
            ShowSingleModel();
        else
            RefreshShowList();
        isDrag = true;
        if (scrollRect_scroll is not null)
            scrollRect_scroll.Enabled = true;
    }

    public void ShowSingleModel()
    {
        DeactivateShown();
        if (itemList is null || !itemList.TryGetValue(0, out var page))
            return;
        page.SetActive(true);
        page.Transform.LocalPosition = Vector3.Zero;
    }

    public void RefreshShowList()
    {
        DeactivateShown();
        if (itemList is null || itemList.Count == 0)
            return;
        // The bounds repeat the current page instead of leaving the row: with five pages, index 0
        // gives 0, 0, 1 and index 4 gives 3, 4, 4.
        showList = new List<GameObject>
        {
            itemList[Math.Max(0, m_kNowPageIndex - 1)],
            itemList[m_kNowPageIndex],
            itemList[Math.Min(m_kMaxPageIndex, m_kNowPageIndex + 1)],
        };
        ShowItemOfLeftOrRight();
    }

    /// <summary>Starts a one-page slide towards the target page (nothing while sliding is off or when already there).</summary>
    public void ChangePageIndex(int index)
    {
        if (!isDrag || index == m_kNowPageIndex)
            return;
        // Only the side of the target counts: from page 1, a target of 4 gives -1 and the slide
        // ends on page 2.
        direct = index > m_kNowPageIndex ? -1 : 1;
        RefreshPageNum();
        MoveStartCallback?.Invoke();
    }

    /// <summary>
    /// Jumps without a slide or callbacks. The index is not clamped, so it must lie between 0 and
    /// the last page once pages are set, or the lookup in RefreshShowList throws.
    /// </summary>
    public void SetNowPageIndex(int index)
    {
        m_kNowPageIndex = index;
        if (itemList is not null)
            RefreshShowList();
    }

    /// <summary>
    /// Forgets the layout and returns to index 0 but keeps itemList. MoveEndCallback runs only when
    /// a slide or snap-back was still going.
    /// </summary>
    public void ClearAll()
    {
        showList = null;
        m_kNowPageIndex = 0;
        if (myTweener is null)
            return;
        myTweener.Kill();
        myTweener = null;
        if (scrollCont is not null)
            scrollCont.LocalPosition = Vector3.Zero;
        MoveEndCallback?.Invoke();
    }

    public void ShowItemOfUpOrDown()
    {
        if (showList is null || scrollCont is null)
            return;
        scrollCont.LocalPosition = Vector3.Zero;
        Place(showList[0], new Vector3(0f, -m_kStep, 0f));
        Place(showList[1], Vector3.Zero);
        Place(showList[2], new Vector3(0f, m_kStep, 0f));
    }

    public void OnPointerDown(PointerEventData eventData) => MouseDownCallback?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => MouseUpCallback?.Invoke();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isDrag)
            return;
        oldPos = new Vector3(eventData.Position, 0f);
        m_kIsDraging = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isDrag)
            return;
        m_kIsDraging = false;
        newPos = new Vector3(eventData.Position, 0f);
        float moved = newPos.X - oldPos.X;
        // With a step of 1000, a drag under 100 snaps back, as does one that pulls past the first
        // or last page. A drag of -250 passes: the direction becomes -1 and the remaining slide
        // takes 0.375 seconds.
        if (MathF.Abs(moved) < m_kStep / 10f || (moved > 0f && m_kNowPageIndex == 0) || (moved < 0f && m_kNowPageIndex == m_kMaxPageIndex))
        {
            SnapBack();
            return;
        }
        direct = moved < 0f ? -1 : 1;
        offsetX = MathF.Abs(moved);
        RefreshPageNum();
        MoveStartCallback?.Invoke();
    }

    protected override void Start()
    {
        if (scrollCont is not null)
        {
            // Uses the maximum index known at this moment, so the pages have to be set before
            // Start to count: five pages with a step of 1000 give 4000.
            scrollCont.SizeDelta = new Vector2(m_kStep * m_kMaxPageIndex, m_kHeight);
            scrollCont.Pivot = new Vector2(0.5f, 0.5f);
        }
        InitScrollRectParameter();
        InitBtnEvent();
        RefreshButtons();
    }
}
