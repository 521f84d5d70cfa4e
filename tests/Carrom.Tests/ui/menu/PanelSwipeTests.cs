using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Menu;

/// <summary>The home screen's panels dragged with the pointer: the window is 540 by 960 pixels over the 1080 by 1920
/// canvas, so one pixel of drag carries the panels two units.</summary>
public class PanelSwipeTests
{
    /// <summary>On the LOCAL MULTIPLAYER button of the home panel.</summary>
    static readonly Vector2 OnAButton = new(270f, 600f);
    /// <summary>Beside the home panel's buttons, on the panel area alone.</summary>
    static readonly Vector2 OnNoButton = new(30f, 480f);

    /// <summary>Presses, drags sideways by <paramref name="pixels"/> over five frames and holds there until
    /// <paramref name="heldSeconds"/> have passed since the press; the pointer stays down.</summary>
    static void DragAndHold(MenuHarness h, float pixels, float heldSeconds)
    {
        h.Runner.Input.Press(OnAButton);
        h.Runner.Frame();
        for (int i = 1; i <= 5; i++)
        {
            h.Runner.Input.MoveTo(OnAButton + new Vector2(pixels * i / 5f, 0f));
            h.Runner.Frame();
        }
        var held = 6 * 1f / 60f;
        if (heldSeconds > held) h.Runner.Seconds(heldSeconds - held);
    }

    static void Release(MenuHarness h)
    {
        h.Runner.Input.Release();
        h.Runner.Frame();
        h.Runner.Seconds(0.5f);
    }

    /// <summary>Pixels dragged, seconds from press to release, the panel it rests on. The home panel is 2; the
    /// threshold is 200 units, or 100 for a flick released within 0.4 s, and both tests are strict.</summary>
    public static TheoryData<float, float, int> Swipes => new()
    {
        { -150f, 0.6f, 3 },
        { 150f, 0.6f, 1 },
        { -60f, 0.6f, 2 },
        { 100f, 0.6f, 2 },
        { -60f, 0.2f, 3 },
        { 60f, 0.2f, 1 },
        { -40f, 0.2f, 2 },
        { 50f, 0.2f, 2 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_drag_past_the_distance_or_a_flick_past_100_changes_panel_and_anything_shorter_springs_back(float pixels, float heldSeconds, int panel)
    {
        using var h = new MenuHarness();
        var content = h.Main.mainContent!;
        var marker = h.Main.scrollButtonAnimation!.imageButtonSelect!.Transform;

        DragAndHold(h, pixels, heldSeconds);
        Assert.Equal(2f * pixels, content.AnchoredPosition.X, 2);
        Assert.Equal(-0.15f * 2f * pixels, marker.LocalPosition.X, 2);
        // The panel the drag brings in shows its content.
        Assert.True((pixels < 0f ? (BaseView?)h.UI.panelFacebookFriendView : h.UI.strikerPurchaseView)!.IsShown);

        Release(h);
        Assert.Equal(panel, h.Main.currentPanelIndex);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.Same(h.Main.scrollButtonAnimation.objectsButtonSelectImagePos[panel].Transform, marker.Parent);
        Assert.Equal(0f, marker.LocalPosition.X, 3);
        Assert.Equal(351f, h.Main.scrollButtonAnimation.buttons[panel].SizeDelta.X, 2);
        // The panel in view is the chosen one, and only it takes the pointer.
        Assert.Equal(0f, ((RectTransform)h.Main.panelObjects[panel].Transform).AnchoredPosition.X, 2);
        Assert.True(h.Main.panelsGraphicRaycaster[panel].BlocksRaycasts);
        Assert.Equal(1, h.Main.panelsGraphicRaycaster.Count(g => g.BlocksRaycasts));
        // The drag began on a button, which therefore was not clicked.
        Assert.False(h.UI.offlineModeSelectionView!.IsShown);
        Assert.True(h.Main.IsShown);
    }

    [Fact]
    public void A_press_and_release_without_moving_clicks_the_button_under_it()
    {
        using var h = new MenuHarness();
        h.Runner.Input.Press(OnAButton);
        h.Runner.Frame();
        h.Runner.Input.Release();
        h.Runner.Frame(2);
        Assert.True(h.UI.offlineModeSelectionView!.IsShown);
        Assert.Equal(MainView.PanelHome, h.Main.currentPanelIndex);
    }

    [Fact]
    public void The_panels_take_no_press_while_a_tab_moves_them_and_drag_again_once_it_ends()
    {
        using var h = new MenuHarness();
        h.Main.OnPanelButtonClick(3);
        h.Runner.Frame();
        h.Runner.Input.Press(OnNoButton);
        h.Runner.Frame();
        Assert.False(h.Main.isMouseDown);
        Assert.False(h.Main.canFastSwipe);
        h.Runner.Input.Release();
        h.Runner.Seconds(0.5f);
        Assert.False(h.Main.isPanelProcessing);

        DragAndHold(h, 150f, 0.6f);
        Release(h);
        Assert.Equal(MainView.PanelHome, h.Main.currentPanelIndex);
        DragAndHold(h, 150f, 0.6f);
        Release(h);
        Assert.Equal(1, h.Main.currentPanelIndex);
    }

    [Fact]
    public void A_home_screen_hidden_in_the_middle_of_a_move_ends_it_so_the_tabs_work_when_it_is_back()
    {
        using var h = new MenuHarness();
        h.Main.OnPanelButtonClick(3);
        h.Runner.Frame(3);
        h.Main.HideView();
        h.Main.ShowView();
        h.Runner.Frame();
        Assert.False(h.Main.isPanelMoving);
        Assert.Equal(Vector2.Zero, h.Main.mainContent!.AnchoredPosition);
        Assert.Equal(0f, ((RectTransform)h.Main.panelObjects[3].Transform).AnchoredPosition.X, 2);
        h.Main.OnPanelButtonClick(MainView.PanelHome);
        Assert.True(h.Main.isPanelMoving);
    }

    [Theory]
    [InlineData(-150f, 0f, MainView.PanelHome, false)]
    [InlineData(-20f, -150f, 1, true)]
    public void On_the_striker_cards_a_sideways_drag_swipes_the_panels_and_an_upward_one_scrolls_the_cards(float dx, float dy, int panel, bool scrolled)
    {
        using var h = new MenuHarness();
        h.Main.OnPanelButtonClick(1);
        h.Home.OnStrikers();
        h.Runner.Seconds(0.5f);
        var cards = h.UI.strikerPurchaseView!.strikerContent!.Transform as RectTransform;
        var list = cards!.Parent!.GameObject.GetComponent<ScrollRect>()!;
        var top = cards.AnchoredPosition;
        var at = new Vector2(270f, 500f);
        Assert.Same(list.GameObject, UISystem.GetEventHandler<IDragHandler>(UISystem.Get(h.Runner.Runtime).Raycast(at)));

        h.Runner.Input.Press(at);
        h.Runner.Frame();
        for (int i = 1; i <= 5; i++)
        {
            h.Runner.Input.MoveTo(at + new Vector2(dx, -dy) * i / 5f);
            h.Runner.Frame();
        }
        h.Runner.Seconds(0.5f);
        Release(h);

        Assert.Equal(panel, h.Main.currentPanelIndex);
        Assert.Equal(scrolled, cards.AnchoredPosition != top);
        Assert.True(list.Enabled);
    }
}
