/*
 * Checks the two bottom tab bars: the width arithmetic behind them, the bar that follows the
 * menu's home panels, and the bar that drives a snapping page view. The menu tests press tabs
 * through MenuHarness and let time run before reading sizes, since the bar animates. The snapping
 * tests build their own four-tab bar in SnapBar, which also counts visit events. Those events are
 * static, so a SnapBar must be disposed before another test relies on them.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Carrom.Tests.UI.Motion;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Home;

public class TabBarTests
{
    /// <summary>
    /// With four buttons the default is 1080 / 4 = 270, the chosen tab takes 1.3 times that (351)
    /// and the others 0.9 times (243), so 351 + 3 * 243 = 1080. With five the chosen share is 1.4,
    /// and 302.4 + 4 * 194.4 is again 1080.
    /// </summary>
    [Theory]
    [InlineData(4, 270f, 351f, 243f)]
    [InlineData(5, 216f, 1.4f * 216f, 0.9f * 216f)]
    public void One_chosen_tab_and_the_others_fill_the_bar(int buttons, float d, float max, float min)
    {
        var w = TabWidths.For(buttons, 1080);
        Assert.Equal(d, w.Default);
        Assert.Equal(max, w.Max, 3);
        Assert.Equal(min, w.Min, 3);
        Assert.Equal(buttons * d, w.Max + (buttons - 1) * w.Min, 2);
        // The shift is half the difference between the chosen and the plain width: (351 - 243) / 2
        // = 54, and (302.4 - 194.4) / 2 = 54 as well, so one value serves both rows.
        Assert.Equal(new Vector3(54f, 0f, 0f), w.Right);
    }

    /// <summary>
    /// Home is tab 2, and its offset is measured from where it stands when chosen. Chosen, its
    /// centre lies at 243 + 243 + 175.5 = 661.5; with tab 0 or 1 chosen it lies at 351 + 243 +
    /// 121.5 = 715.5, which is 54 to the right. With tab 3 chosen it lies at 607.5, which is 54 to
    /// the left.
    /// </summary>
    [Theory]
    [InlineData("SHOP", 0, 54f)]
    [InlineData("STRIKERS", 1, 54f)]
    [InlineData("FRIENDS", 3, -54f)]
    public void A_home_tab_press_moves_the_panels_and_the_bar_follows(string tab, int index, float homeX)
    {
        using var h = new MenuHarness();
        var bar = h.Main.scrollButtonAnimation!;
        Assert.Equal(351f, bar.buttons[2].SizeDelta.X, 2);

        h.Press(h.Main, tab);
        h.Runner.Seconds(0.4f);
        Assert.Equal(index, h.Main.currentPanelIndex);
        Assert.Equal(351f, bar.buttons[index].SizeDelta.X, 2);
        Assert.Equal(243f, bar.buttons[2].SizeDelta.X, 2);
        Assert.Equal(homeX, bar.buttons[2].LocalPosition.X, 3);
        Assert.Equal(new Vector2(180f, 180f), bar.imageButtons[index].SizeDelta);
        Assert.Equal(new Vector2(120f, 120f), bar.imageButtons[2].SizeDelta);
        Assert.Equal(255, bar.textButtons[index].Color.A);
        Assert.Equal(0, bar.textButtons[2].Color.A);
        // The marker is reparented to the chosen tab's holder, so a local position of zero means
        // it has finished sliding there.
        Assert.Same(bar.objectsButtonSelectImagePos[index].Transform, bar.imageButtonSelect!.Transform.Parent);
        Assert.Equal(Vector3.Zero, bar.imageButtonSelect.Transform.LocalPosition);

        h.ComingSoon.HideView();
        h.Press(h.Main, "HOME");
        h.Runner.Seconds(0.4f);
        Assert.Equal(Vector3.Zero, bar.buttons[2].LocalPosition);
        Assert.Equal(351f, bar.buttons[2].SizeDelta.X, 2);
        Assert.Equal(243f, bar.buttons[index].SizeDelta.X, 2);
    }

    [Fact]
    public void A_drag_of_the_panels_slides_each_bar_marker_against_it()
    {
        using var rig = new AnimationRig();
        var marker = rig.Make<Image>(rect: true);
        var scroll = rig.Make<ScrollButtonAnimation>(a => a.imageButtonSelect = marker);
        var bottom = rig.Make<BottomButtonAnimation>(a => a.imageButtonSelect = marker);
        // Both components share one marker, so the order of calls matters: the second expected
        // value is the marker's position after both moves, not a fresh start from zero.
        scroll.OnMove(new Vector3(100f, 0f, 0f));
        Assert.Equal(-15f, marker.Transform.LocalPosition.X, 4);
        bottom.OnMove(new Vector3(100f, 0f, 0f));
        Assert.Equal(-18f, marker.Transform.LocalPosition.X, 4);
    }

    sealed class SnapBar : IDisposable
    {
        public readonly AnimationRig Rig = new();
        public readonly BottomButtonAnimation Bar;
        public readonly PageScrollRect Pages;
        public int shopVisits, strikerVisits;

        public SnapBar()
        {
            EventManager.onShopVisit += () => shopVisits++;
            EventManager.onStrikerVisit += () => strikerVisits++;
            // A readonly field cannot be assigned inside a lambda, so the page view is caught in a
            // local and copied to Pages once Make has returned.
            PageScrollRect pages = null!;
            Bar = Rig.Make<BottomButtonAnimation>(b =>
            {
                var root = (RectTransform)b.Transform;
                root.SizeDelta = new Vector2(1080f, 150f);
                var view = RectTransform.Create("Pages", root);
                view.SizeDelta = new Vector2(1080f, 400f);
                var content = RectTransform.Create("Content", view);
                content.SizeDelta = new Vector2(4 * 1080f, 400f);
                pages = view.AddComponent<PageScrollRect>(p => { p.Content = content; p.PageWidth = 1080f; p.PageCount = 4; });
                b.scrollSnap = pages;
                b.rectButtonsBottomPanel = Enumerable.Range(0, 4).Select(i => RectTransform.Create("Tab " + i, root)).ToArray();
                b.rectPanelButtonsImage = b.rectButtonsBottomPanel.Select(t => RectTransform.Create("Icon", t)).ToArray();
                b.textPanelButtonsName = b.rectButtonsBottomPanel.Select(t => RectTransform.Create("Name", t).AddComponent<Text>()).ToArray();
            }, rect: true);
            Pages = pages;
            // The bar is activated only after its page view, tabs, icons and labels are set; the
            // two frames then let it settle on its starting tab.
            Bar.GameObject.SetActive(true);
            Rig.Frames(2);
        }

        public void Dispose()
        {
            // This drops the counting handlers from the static events, which would otherwise
            // outlive this bar and keep it reachable.
            EventManager.ClearAll();
            Rig.Dispose();
        }
    }

    [Fact]
    public void The_snapping_bar_starts_on_home_and_a_tab_choice_turns_its_page()
    {
        using var s = new SnapBar();
        Assert.Equal(351f, s.Bar.rectButtonsBottomPanel[2].SizeDelta.X, 2);
        Assert.Equal(75f, s.Bar.textPanelButtonsName[2].FontSize);

        // Font sizes and the visit count change within the click itself and are checked before a
        // frame runs, while widths, positions and the page need frames to arrive.
        s.Bar.OnButtonClick(0);
        Assert.Equal(1, s.shopVisits);
        Assert.Equal(75f, s.Bar.textPanelButtonsName[0].FontSize);
        Assert.Equal(55f, s.Bar.textPanelButtonsName[2].FontSize);
        s.Rig.Frames(20);
        Assert.Equal(0, s.Pages.CurrentPage);
        Assert.Equal(351f, s.Bar.rectButtonsBottomPanel[0].SizeDelta.X, 2);
        Assert.Equal(243f, s.Bar.rectButtonsBottomPanel[2].SizeDelta.X, 2);
        Assert.Equal(new Vector3(54f, 0f, 0f), s.Bar.rectButtonsBottomPanel[2].LocalPosition);
        Assert.Equal(new Vector3(0f, 80f, 0f), s.Bar.rectPanelButtonsImage[0].LocalPosition);
        Assert.Equal(new Vector3(0f, 30f, 0f), s.Bar.rectPanelButtonsImage[2].LocalPosition);
    }

    [Fact]
    public void The_chosen_striker_tab_again_counts_a_visit_and_changes_nothing_else()
    {
        using var s = new SnapBar();
        s.Bar.OnButtonClick(3);
        s.Rig.Frames(20);
        var widths = s.Bar.rectButtonsBottomPanel.Select(t => t.SizeDelta.X).ToArray();
        s.Bar.OnButtonClick(3);
        s.Rig.Frames(20);
        Assert.Equal(2, s.strikerVisits);
        // The widths are compared without tolerance, so a second animation that ended even
        // slightly off would fail here.
        Assert.Equal(widths, s.Bar.rectButtonsBottomPanel.Select(t => t.SizeDelta.X).ToArray());
        Assert.Equal(3, s.Pages.CurrentPage);
    }

    [Fact]
    public void A_page_dragged_into_place_chooses_its_tab_without_a_visit()
    {
        using var s = new SnapBar();
        // This call stands for the end of a drag: it moves the choice from tab 2 to tab 1 without
        // passing through OnButtonClick, so neither visit counter may rise.
        s.Bar.StartButtonMoveAniamtion(1);
        s.Rig.Frames(20);
        Assert.Equal(1, s.Bar.currentIndex);
        Assert.Equal(2, s.Bar.previoudButtonIndex);
        Assert.Equal(351f, s.Bar.rectButtonsBottomPanel[1].SizeDelta.X, 2);
        Assert.Equal(0, s.shopVisits + s.strikerVisits);
    }
}
