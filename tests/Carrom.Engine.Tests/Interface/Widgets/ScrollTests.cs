/*
 * Checks free scrolling with ScrollRect and page-by-page scrolling with PageScrollRect, by
 * dragging in window pixels and reading where the content ends up in canvas units. List and Pages
 * build the view, its content and the fixture, and hand the fixture to the test, which must
 * dispose of it; hence the using block in each test. The content is anchored so that its position
 * reads directly as the distance scrolled. Drags differ mainly in length and number of steps,
 * which together set the release speed.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Interface.Widgets;

public class ScrollTests
{
    // A 600 × 800 view in the middle of the window holding a 600 × 2000 list; at 540 × 960 one canvas unit is half a pixel.
    static (UIFixture ui, ScrollRect scroll, RectTransform content) List(ScrollMovementType movement = ScrollMovementType.Elastic, bool inertia = true)
    {
        var ui = new UIFixture();
        var view = ui.Box("view", size: new Vector2(600, 800));
        view.AddComponent<RectMask2D>();
        var content = RectTransform.Create("content", view);
        // Anchors and pivot sit on the view's top edge, so AnchoredPosition.Y is the distance
        // scrolled: 0 at the top and 2000 - 800 = 1200 at the end. The zero width in SizeDelta
        // means as wide as the view.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 2000);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        ui.Frame();
        return (ui, scroll, content);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer()
    {
        // Without inertia the content stays where the release leaves it, so the position can be
        // checked exactly.
        var (ui, scroll, content) = List(inertia: false);
        using (ui)
        {
            ui.Drag(new Vector2(270, 600), new Vector2(270, 400));
            // 200 pixels up is 400 canvas units: a third of the 1200 the list can travel.
            Assert.Equal(400f, content.AnchoredPosition.Y, 2);
            // The normalised position runs from 1 at the top to 0 at the end, so 400 of 1200 gives
            // 1 - 1/3.
            Assert.Equal(2f / 3f, scroll.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void Pulled_past_the_top_it_springs_back_to_the_edge()
    {
        var (ui, scroll, content) = List();
        using (ui)
        {
            // Window y grows downwards, so this pulls the list down by 200 pixels. Following the
            // pointer fully would put it at -400; the two checks below bracket the weaker pull
            // past the edge.
            ui.Drag(new Vector2(270, 400), new Vector2(270, 600));
            Assert.True(content.AnchoredPosition.Y < -50f, "the drag pulls the list down past its top");
            Assert.True(content.AnchoredPosition.Y > -400f, "it follows less than the pointer past the edge");
            ui.Runner.Seconds(1.5f);
            Assert.Equal(0f, content.AnchoredPosition.Y, 2);
            Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
            Assert.Equal(Vector2.Zero, scroll.Velocity);
        }
    }

    [Fact]
    public void A_clamped_list_never_goes_past_its_ends()
    {
        var (ui, _, content) = List(ScrollMovementType.Clamped);
        using (ui)
        {
            ui.Drag(new Vector2(270, 400), new Vector2(270, 700));
            Assert.Equal(0f, content.AnchoredPosition.Y, 3);
            // 670 pixels is 1340 units, more than the 1200 the list can travel, so it has to stop
            // at its end.
            ui.Drag(new Vector2(270, 670), new Vector2(270, 0), steps: 3);
            ui.Runner.Seconds(3f);
            Assert.Equal(1200f, content.AnchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void A_flick_glides_on_then_settles_within_the_ends()
    {
        var (ui, scroll, content) = List();
        using (ui)
        {
            // Two steps make 50 pixels a frame, so the list is still moving fast at the release.
            ui.Drag(new Vector2(270, 600), new Vector2(270, 500), steps: 2);
            var atRelease = content.AnchoredPosition.Y;
            ui.Frame(10);
            Assert.True(content.AnchoredPosition.Y > atRelease + 20f, "inertia carries the list on");
            ui.Runner.Seconds(6f);
            Assert.Equal(Vector2.Zero, scroll.Velocity);
            var settled = content.AnchoredPosition.Y;
            Assert.InRange(settled, 0f, 1200f);
            // An exact match after 30 more frames shows that the list is at rest and not creeping.
            ui.Frame(30);
            Assert.Equal(settled, content.AnchoredPosition.Y);
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1200f)]
    [InlineData(0.5f, 600f)]
    public void The_normalised_position_places_the_content(float normalised, float y)
    {
        var (ui, scroll, content) = List();
        using (ui)
        {
            // Takes effect at once, with no frame between. The offset is (1 - normalised) × 1200,
            // so 0.5 gives 600.
            scroll.VerticalNormalizedPosition = normalised;
            Assert.Equal(y, content.AnchoredPosition.Y, 2);
            Assert.Equal(normalised, scroll.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void A_button_in_the_list_clicks_but_a_drag_over_it_scrolls_instead()
    {
        var (ui, _, content) = List(inertia: false);
        using (ui)
        {
            var clicks = new List<string>();
            var b = ui.Button("row", content, new Vector2(600, 200), clicks: clicks);
            var rt = (RectTransform)b.Transform;
            // Anchored to the top centre of the content, so the row's offset is measured down from
            // the top and it scrolls with the list.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            rt.AnchoredPosition = new Vector2(0, -100);
            ui.Frame();
            // The row's centre is 100 units under the view's top (which is at y 480 − 200 pixels).
            var rowCentre = new Vector2(270, 280 + 50);
            ui.Click(rowCentre);
            Assert.Equal(["row"], clicks);
            // 100 pixels up is 200 units of scrolling. The press lands on the same point as the
            // click before, so only the movement tells the two apart.
            ui.Drag(rowCentre, rowCentre - new Vector2(0, 100));
            Assert.Single(clicks);
            Assert.True(content.AnchoredPosition.Y > 100f);
        }
    }

    [Fact]
    public void Outside_its_mask_the_list_takes_no_clicks()
    {
        var (ui, _, content) = List();
        using (ui)
        {
            var clicks = new List<string>();
            var b = ui.Button("far row", content, new Vector2(600, 200), clicks: clicks);
            var rt = (RectTransform)b.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            // The row covers 800 to 1000 units below the top, just past the view's lower edge. The
            // click falls on its centre, so the mask is what keeps the click out.
            rt.AnchoredPosition = new Vector2(0, -900);
            ui.Frame();
            // 900 units down from the view's top lies below the 800-unit view.
            ui.Click(new Vector2(270, 280 + 450));
            Assert.Empty(clicks);
        }
    }

    static (UIFixture ui, PageScrollRect pages, RectTransform content, List<int> changes) Pages()
    {
        var ui = new UIFixture();
        var view = ui.Box("pages view", size: new Vector2(1080, 1000));
        var content = RectTransform.Create("strip", view);
        // Anchor and pivot are on the left edge, so page n is in view when the strip's X is -1080
        // × n. The view is as wide as the window, which makes a page 540 pixels.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(4 * 1080, 1000);
        for (int i = 0; i < 4; i++) ui.Box("page " + i, content, new Vector2(1080, 1000));
        var pages = view.AddComponent<PageScrollRect>();
        pages.Content = content;
        var changes = new List<int>();
        // Added before the first frame, so a report made while starting on page 0 would show up in
        // the list.
        pages.OnPageChanged.AddListener(changes.Add);
        ui.Frame();
        return (ui, pages, content, changes);
    }

    [Theory]
    [InlineData(100f, 0)]   // a short, slow pull falls back
    [InlineData(330f, 1)]   // past half a page: the next one
    [InlineData(820f, 2)]   // past one and a half pages
    public void A_slow_release_snaps_to_the_nearest_page(float pullPixels, int page)
    {
        var (ui, pages, content, changes) = Pages();
        using (ui)
        {
            // Spread over 120 frames, even the longest pull moves under 7 pixels a frame, so
            // distance decides and not speed. The turning points are 270 pixels for page 1 and 810
            // for page 2.
            ui.Drag(new Vector2(500, 480), new Vector2(500 - pullPixels, 480), steps: 120);
            ui.Runner.Seconds(1f);
            Assert.Equal(page, pages.CurrentPage);
            Assert.Equal(-1080f * page, content.AnchoredPosition.X, 2);
            Assert.False(pages.IsMoving);
            // Falling back to the page it started on reports nothing.
            Assert.Equal(page == 0 ? [] : [page], changes);
        }
    }

    [Fact]
    public void A_quick_flick_turns_one_page()
    {
        var (ui, pages, content, _) = Pages();
        using (ui)
        {
            // The same 100 pixels that fall back when pulled slowly, now in two frames: the speed
            // turns the page although the distance is short of half of one.
            ui.Drag(new Vector2(400, 480), new Vector2(300, 480), steps: 2);
            ui.Runner.Seconds(1f);
            Assert.Equal(1, pages.CurrentPage);
            Assert.Equal(-1080f, content.AnchoredPosition.X, 2);
        }
    }

    [Fact]
    public void Going_to_a_page_moves_there_and_reports_it_once()
    {
        var (ui, pages, content, changes) = Pages();
        using (ui)
        {
            pages.GoToPage(3);
            // Asks again while the first move is still under way; the page must be reported once,
            // not twice.
            pages.GoToPage(3);
            ui.Runner.Seconds(1f);
            Assert.Equal(-3240f, content.AnchoredPosition.X, 2);
            // Page numbers are held to 0 to 3. Asking for 9 means page 3, where it already is, so
            // nothing is reported; -2 means page 0 and is reported. With animate off the strip is
            // in place at once, with no frame run.
            pages.GoToPage(9, animate: false);
            pages.GoToPage(-2, animate: false);
            Assert.Equal(0f, content.AnchoredPosition.X);
            Assert.Equal([3, 0], changes);
        }
    }
}
