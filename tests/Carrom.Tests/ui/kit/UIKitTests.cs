/*
 * Checks the look of the panels and buttons that UIKit draws, by building each form and inspecting
 * its child objects. The test runner makes a new instance of the class for each test, so each has
 * its own headless runner and canvas, and Dispose ends that runner. The Face and Shadow helpers
 * find the parts by name, so renaming those children in the kit breaks these tests.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Kit;

/// <summary>The one kit draws one panel and one button shape whichever of its forms a builder calls.</summary>
public sealed class UIKitTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly RectTransform root;

    public UIKitTests()
    {
        root = RectTransform.Create("Canvas");
        root.AddComponent<Canvas>();
    }

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Single also demands that the panel has exactly one direct child of this name; a second face
    /// would throw here.
    /// </summary>
    static Image Face(RectTransform panel) => panel.Transform.Children.Single(c => c.GameObject.Name == "Face").GameObject.GetComponent<Image>()!;
    static RectTransform Shadow(RectTransform panel) => (RectTransform)panel.Transform.Children.First(c => c.GameObject.Name == "Shadow");

    [Fact]
    public void A_panel_is_rounded_with_a_darker_border_over_a_soft_shadow_in_every_form()
    {
        var colour = UIPalette.PanelLight;
        // The second form passes no colour but is held to the same expectations, so its default
        // has to be PanelLight.
        RectTransform[] panels =
        [
            UIKit.Panel("kit", root, Vector2.Zero, new Vector2(400f, 300f), colour),
            UIKit.Panel("default colour", root, Vector2.Zero, new Vector2(400f, 300f)),
            UIKit.Panel("radius given", root, Vector2.Zero, new Vector2(400f, 300f), colour, UIKit.Radius),
        ];
        foreach (var panel in panels)
        {
            var face = Face(panel);
            Assert.Equal(UIKit.Radius, face.CornerRadius);
            Assert.Equal(colour, face.Color);
            Assert.Equal(colour.Darker(UIKit.BorderShade), face.OutlineColor);
            var shadow = Shadow(panel);
            // Behind the face, lower than it and a little wider.
            Assert.Equal(0, shadow.GetSiblingIndex());
            // Both vertical offsets are negative, which moves the shadow down; the horizontal ones
            // point outwards, which widens it on both sides.
            Assert.True(shadow.OffsetMin.Y < 0f && shadow.OffsetMax.Y < 0f);
            Assert.True(shadow.OffsetMin.X < 0f && shadow.OffsetMax.X > 0f);
            Assert.Equal(UIPalette.PanelShadow, shadow.GetComponent<Image>()!.Color);
        }
    }

    [Fact]
    public void The_caption_and_named_buttons_share_one_shape_with_the_face_as_their_target()
    {
        var menu = UIKit.Button("Go", root, Vector2.Zero, new Vector2(300f, 120f), UIPalette.Primary, () => { });
        var popup = UIKit.Button("Go", root, Vector2.Zero, new Vector2(300f, 120f), "Go", UIPalette.Primary, () => { });
        foreach (var button in new[] { menu, popup })
        {
            // IsType accepts only an Image itself, so a missing target graphic fails here and not
            // on the lines below.
            var face = Assert.IsType<Image>(button.TargetGraphic);
            Assert.Equal("Face", face.GameObject.Name);
            Assert.Equal(UIKit.ButtonRadius, face.CornerRadius);
            Assert.Equal(UIPalette.Primary.Darker(UIKit.BorderShade), face.OutlineColor);
            Assert.True(button.ScaleOnPress);
        }
    }
}
