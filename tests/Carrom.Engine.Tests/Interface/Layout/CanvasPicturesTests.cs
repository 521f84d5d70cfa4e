/*
 * Compares what the renderer records, shows from pictures and draws directly. The constructor puts
 * a panel with two labels on a canvas that keeps pictures and runs frames until they have settled
 * into one picture, so a test begins with one recording already made. It then changes something,
 * runs frames and reads the renderer's counters and text lists. xUnit builds a new instance for
 * each test case, so no counts carry over.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Interface.Layout;

/// <summary>A canvas that keeps pictures shows its still elements from pictures, and never an out-of-date one: what
/// changes draws itself at once and is kept again only once it has settled.</summary>
public sealed class CanvasPicturesTests : IDisposable
{
    /// <summary>
    /// Frames to run until a changed element is back in a picture. It is derived from StillFrames,
    /// so the tests keep up if that number changes.
    /// </summary>
    const int Settle = CanvasPictures.StillFrames * 2 + 2;

    readonly UIFixture ui = new();
    readonly RectTransform panel;
    readonly Text name;
    readonly Text score;

    public CanvasPicturesTests()
    {
        ui.Canvas.KeepsPictures = true;
        ui.Runner.Renderer.RecordTexts = true;
        panel = ui.Box("Panel", size: new Vector2(600, 150));
        panel.GetComponent<Image>()!.CornerRadius = 20f;
        name = Label("Name", "Anna");
        score = Label("Score", "0");
        ui.Frame(Settle);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Adds a text under the panel. No position is given, so the labels lie over one another, and
    /// their sibling order is the order in which the tests expect their texts.
    /// </summary>
    Text Label(string label, string value)
    {
        var rt = RectTransform.Create(label, panel);
        rt.SizeDelta = new Vector2(500, 60);
        var t = rt.AddComponent<Text>();
        t.Value = value;
        return t;
    }

    NullRenderer Renderer => ui.Runner.Renderer;
    /// <summary>
    /// This count runs on from frame to frame, while PicturesShown covers the last frame only:
    /// after 100 more still frames both are 1.
    /// </summary>
    int Recorded => Renderer.PicturesRecorded;

    [Fact]
    public void Still_elements_are_drawn_once_into_a_picture_and_then_only_shown()
    {
        Assert.Equal(1, Recorded);
        Assert.Equal(1, ui.Canvas.PictureRedraws);
        ui.Frame(100);
        Assert.Equal(1, Recorded);
        Assert.Equal(1, Renderer.PicturesShown);
        // TextsDrawn holds what was drawn directly in the last frame; TextsShown also holds the
        // texts that reached the window inside a picture.
        Assert.Empty(Renderer.TextsDrawn);
        Assert.Equal(["Anna", "0"], Renderer.TextsShown);
    }

    public static TheoryData<string> Changes => new() { "text", "colour", "moved", "resized", "tint", "group faded" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_draws_itself_at_once_and_is_kept_again_once_settled(string change)
    {
        switch (change)
        {
            case "text": score.Value = "7"; break;
            case "colour": score.Color = Color.Red; break;
            case "moved": panel.AnchoredPosition = new Vector2(0, 300); break;
            case "resized": panel.SizeDelta = new Vector2(700, 150); break;
            case "tint": panel.GetComponent<Image>()!.StateTint = new Color(200, 200, 200, 255); break;
            // The group sits on the panel, so the labels fade too although nothing was written to
            // them.
            case "group faded": panel.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
        }
        ui.Frame();
        // The old picture is not shown: the changed element and what shares its picture draw themselves.
        Assert.Equal(0, Renderer.PicturesShown);
        if (change == "text") Assert.Equal(["Anna", "7"], Renderer.TextsShown);
        ui.Frame(Settle);
        // One recording from the constructor and one after the change, so the elements were not
        // recorded over and over while settling.
        Assert.Equal(2, Recorded);
        Assert.Equal(1, Renderer.PicturesShown);
        Assert.Equal(change == "text" ? ["Anna", "7"] : ["Anna", "0"], Renderer.TextsShown);
    }

    [Fact]
    public void A_hidden_panel_is_gone_at_once_and_shown_again_from_its_kept_picture()
    {
        panel.GameObject.SetActive(false);
        ui.Frame();
        Assert.Empty(Renderer.TextsShown);
        Assert.Equal(0, Renderer.PicturesShown);

        panel.GameObject.SetActive(true);
        ui.Frame();
        Assert.Equal(["Anna", "0"], Renderer.TextsShown);
        // Still the constructor's recording: hiding the panel for a frame did not cost it its
        // picture.
        Assert.Equal(1, Recorded);
    }

    [Fact]
    public void An_element_that_changes_every_frame_draws_itself_between_the_pictures_of_its_still_neighbours()
    {
        // Drawn after the name and before the score: the name's run and the score's run are kept apart.
        var clock = Label("Clock", "");
        // Moves the clock between the name and the score. The caption is added afterwards and so
        // comes last.
        clock.Transform.SetSiblingIndex(1);
        Label("Caption", "Turn");
        for (int i = 0; i < Settle; i++)
        {
            // A new text every frame keeps the clock from ever settling in this loop.
            clock.Value = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ui.Frame();
            Assert.Contains(clock.Value, Renderer.TextsShown);
        }
        Assert.Equal(["Anna", clock.Value, "0", "Turn"], Renderer.TextsShown);
        // One picture holds what comes before the clock and the other the score and the caption. A
        // single picture could not keep the clock's place in the drawing order.
        Assert.Equal(2, Renderer.PicturesShown);
        var recorded = Recorded;
        clock.Value = "late";
        ui.Frame(10);
        // The clock's last change must not make its neighbours' pictures be recorded again, and
        // the clock itself gets none within these ten frames.
        Assert.Equal(recorded, Recorded);
    }

    [Fact]
    public void What_sits_under_a_mask_draws_itself_every_frame()
    {
        var view = ui.Box("View", size: new Vector2(300, 300), position: new Vector2(0, -500));
        view.AddComponent<RectMask2D>();
        var row = RectTransform.Create("Row", view);
        row.SizeDelta = new Vector2(200, 60);
        row.AddComponent<Text>().Value = "clipped";
        RectTransform.Create("Row2", view).AddComponent<Text>().Value = "beneath";
        for (int i = 0; i < Settle; i++)
        {
            ui.Frame();
            // TextsDrawn is checked because TextsShown would also pass if the text came from a
            // picture.
            Assert.Contains("clipped", Renderer.TextsDrawn);
            Assert.Contains("beneath", Renderer.TextsDrawn);
        }
    }

    [Fact]
    public void Without_keeping_pictures_every_element_draws_every_frame()
    {
        // Takes effect in the next frame, although a finished picture exists by then.
        ui.Canvas.KeepsPictures = false;
        ui.Frame();
        Assert.Equal(["Anna", "0"], Renderer.TextsDrawn);
        Assert.Equal(0, Renderer.PicturesShown);
        // The only read of this field; the tests expect the name's text as a literal.
        _ = name;
    }

    [Fact]
    public void Destroying_the_canvas_lets_its_pictures_go()
    {
        ui.Runtime.Destroy(ui.Canvas.GameObject);
        ui.Frame();
        // Matches the one picture recorded in the constructor.
        Assert.Equal(1, Renderer.PicturesReleased);
    }
}
