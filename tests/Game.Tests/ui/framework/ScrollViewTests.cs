/*
 * Drives a UIScrollView with arrow clicks, simulated drags and direct calls, and checks page
 * positions, the page index and the two move callbacks. The constructor builds canvas, viewport,
 * content and arrow buttons and hands them to the view; a test then puts pages under the content
 * and passes them to SetDataList. xUnit makes a new instance per test, so both callback counters
 * start at zero. Slides progress as the host steps frames, so the frame counts decide whether an
 * assertion sees a slide midway or finished.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Ui.Framework;

/// <summary>The paged carousel: arrow slides, drags that slide or snap back, the three-page layout, clearing.</summary>
public sealed class ScrollViewTests : GameTest
{
    /// <summary>
    /// Distance between neighbouring pages, and so the length of a full slide. The view gets the
    /// same value as m_kStep, which lets the tests state positions as multiples of it.
    /// </summary>
    private const float Step = 500f;
    private readonly UIScrollView _view;
    private readonly RectTransform _content;
    private readonly Button _left;
    private readonly Button _right;
    private int _moveEnds;
    private int _moveStarts;

    public ScrollViewTests()
    {
        Host.SetScreenSize(1080f, 1920f);
        var canvas = new GameObject("canvas", new RectTransform(), Host.Engine).AddComponent<Canvas>();
        var viewport = Node(canvas.Transform, "viewport");
        viewport.StretchToParent();
        viewport.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        _content = Node(viewport, "content");
        _left = Node(canvas.Transform, "left").GameObject.AddComponent<Button>();
        _right = Node(canvas.Transform, "right").GameObject.AddComponent<Button>();
        // The view's fields are filled before any frame is stepped, so code that runs on the first
        // frame already finds its content and buttons.
        _view = viewport.GameObject.AddComponent<UIScrollView>();
        _view.m_kStep = Step;
        _view.m_kHeight = 800f;
        _view.scrollCont = _content;
        _view.button_leftBtn = _left;
        _view.button_rightBtn = _right;
        _view.MoveEndCallback = () => _moveEnds++;
        _view.MoveStartCallback = () => _moveStarts++;
    }

    private RectTransform Node(Transform parent, string name)
    {
        var go = new GameObject(name, new RectTransform(), Host.Engine);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return (RectTransform)go.Transform;
    }

    private List<RectTransform> Pages(int count) =>
        Enumerable.Range(0, count).Select(i => Node(_content, "p" + i)).ToList();

    /// <summary>
    /// The position is relative to the content node, so a page is centred in the viewport when both
    /// this and the content's own X are 0.
    /// </summary>
    private static float X(Component page) => page.Transform.LocalPosition.X;

    [Fact]
    public void An_arrow_slides_a_full_page_in_half_a_second_and_lays_the_row_out_again()
    {
        // Four pages leave one that is neither the current page nor a neighbour after the slide,
        // which shows that such a page is switched off.
        var pages = Pages(4);
        _view.SetDataList(pages);
        Host.StepFrame();
        Assert.False(_left.GameObject.ActiveSelf);
        Assert.True(_right.GameObject.ActiveSelf);

        _right.OnClick.Invoke();
        Assert.Equal(1, _moveStarts);
        Assert.False(_right.Interactable);
        // Twelve frames fall inside the slide and the 14 after them carry it past its end, so this
        // range check sees the content partway between 0 and -500.
        Host.StepFrames(12);
        Assert.InRange(_content.LocalPosition.X, -Step + 1f, -100f);
        Host.StepFrames(14);

        Assert.Equal(1, _view.GetNowPageIndex());
        Assert.Equal(1, _moveEnds);
        // The content does not stay at -500. The slide's end puts it back to 0 and moves the pages
        // instead: page 0 to -500, page 1 to 0 and page 2 to 500.
        Assert.Equal(Vector3.Zero, _content.LocalPosition);
        Assert.Equal(new[] { -Step, 0f, Step }, new[] { X(pages[0]), X(pages[1]), X(pages[2]) });
        Assert.False(pages[3].GameObject.ActiveSelf);
        Assert.Equal("scrollItem3", pages[3].GameObject.Name);
        Assert.True(_left.GameObject.ActiveSelf && _right.Interactable);
    }

    [Fact]
    public void A_short_drag_snaps_back_and_a_long_one_slides_the_rest()
    {
        var pages = Pages(3);
        _view.SetDataList(pages);
        Host.StepFrame();

        // A pull of 30 against a step of 500 returns to page 0 without counting as a move, so the
        // start callback stays silent.
        Host.Drag(new Vector2(600f, 900f), new Vector2(570f, 900f), 3);
        Host.StepFrames(12);
        Assert.Equal(0, _view.GetNowPageIndex());
        Assert.Equal(0f, _content.LocalPosition.X, 2);
        Assert.Equal(0, _moveStarts);

        // A pull of 250, half a step, is enough to turn the page. The start callback has already
        // run when the drag returns, while the end callback needs the remaining slide.
        Host.Drag(new Vector2(800f, 900f), new Vector2(550f, 900f), 5);
        Assert.Equal(1, _moveStarts);
        Host.StepFrames(14);
        Assert.Equal(1, _view.GetNowPageIndex());
        Assert.Equal(1, _moveEnds);

        // Two long pulls to the right follow each other with no extra frames between them. From
        // page 1 they must end on page 0, not on an index below it.
        Host.Drag(new Vector2(300f, 900f), new Vector2(900f, 900f), 5);
        Host.Drag(new Vector2(300f, 900f), new Vector2(900f, 900f), 5);
        Host.StepFrames(30);
        Assert.Equal(0, _view.GetNowPageIndex());
        // On the first page there is nothing further left, so even a pull of 600 brings the
        // content back to 0.
        Host.Drag(new Vector2(300f, 900f), new Vector2(900f, 900f), 5);
        Host.StepFrames(30);
        Assert.Equal(0, _view.GetNowPageIndex());
        Assert.Equal(0f, _content.LocalPosition.X, 2);
    }

    [Fact]
    public void With_two_pages_the_ends_of_the_row_reuse_a_page()
    {
        var pages = Pages(2);
        _view.SetDataList(pages);
        // No frame is stepped before these checks: SetDataList and SetNowPageIndex lay the row out
        // within the call.
        Assert.Equal(0f, X(pages[0]));
        Assert.Equal(Step, X(pages[1]));

        _view.SetNowPageIndex(1);
        Assert.Equal(-Step, X(pages[0]));
        Assert.Equal(0f, X(pages[1]));
        Assert.True(pages[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void One_page_sits_alone_in_the_middle()
    {
        var pages = Pages(1);
        // The offset of 70 proves that the view itself centres the page, since a fresh node might
        // already be at 0.
        pages[0].LocalPosition = new Vector3(70f, 0f, 0f);
        _view.SetDataList(pages);
        Assert.Equal(Vector3.Zero, pages[0].LocalPosition);
        Assert.True(pages[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Clearing_during_a_slide_stops_it_and_reports_the_end()
    {
        _view.SetDataList(Pages(3));
        Host.StepFrame();
        _right.OnClick.Invoke();
        Host.StepFrames(5);

        _view.ClearAll();
        // Thirty frames would be enough for the slide to finish if it were still running. The
        // index staying 0 and the single end callback show that it was stopped and reported once.
        Host.StepFrames(30);

        Assert.Equal(Vector3.Zero, _content.LocalPosition);
        Assert.Equal(0, _view.GetNowPageIndex());
        Assert.Equal(1, _moveEnds);
    }
}
