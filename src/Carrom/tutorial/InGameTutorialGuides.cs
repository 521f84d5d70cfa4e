using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.TutorialWidgets;

namespace Orvo.Carrom;

/// <summary>
/// The in-match guides on the match display: a finger sliding along the near baseline (moving the striker), one
/// along the power slider, one bobbing at the chat button, the level-4 move guide, and on the board a dashed aim
/// arrow that the level display turns toward its first coin.
/// </summary>
public static class InGameTutorialGuides
{
    /// <summary>The near baseline's middle, where the player's striker rests.</summary>
    public static readonly Vector3 NearBaseline = new(0f, 0f, -8.54f);
    const float SliderY = -810f;

    public static InGameTutorial Build(RectTransform root)
    {
        var holder = UIKit.Fill("InGameTutorial", root);
        var baseline = OnCanvas(NearBaseline);
        var tutorial = holder.AddComponent<InGameTutorial>(t =>
        {
            t.strikerMoveGuide = Guide("StrikerMoveGuide", holder, baseline + new Vector2(-160f, -20f), baseline + new Vector2(160f, -20f),
                baseline + new Vector2(0f, -110f), "Drag the striker to place it");
            t.strikerForceGuide = Guide("StrikerForceGuide", holder, new Vector2(-330f, SliderY), new Vector2(250f, SliderY),
                new Vector2(0f, SliderY - 110f), "Pull the slider and let go");
            t.tapToChatGuide = Guide("TapToChatGuide", holder, new Vector2(452f, 700f), new Vector2(452f, 770f),
                new Vector2(250f, 640f), "Tap to chat");
            t.strikerMoveGuideInLevel = Guide("StrikerMoveGuideInLevel", holder, baseline + new Vector2(-160f, -20f), baseline + new Vector2(160f, -20f),
                baseline + new Vector2(0f, -110f), "Move the striker to a better spot");
            t.trejectoryGuide = AimArrow();
        });
        tutorial.strikerMoveGuideInLevel!.AddComponent<LevelMoveGuideEnd>(e => e.tutorial = tutorial);
        return tutorial;
    }

    /// <summary>A finger gliding between two points with a short caption, switched off.</summary>
    static GameObject Guide(string name, RectTransform parent, Vector2 from, Vector2 to, Vector2 captionAt, string caption)
    {
        var guide = UIKit.Fill(name, parent);
        var label = UIKit.Label("Caption", guide, captionAt, new Vector2(620f, 70f), caption, 40f, UIPalette.Text, outline: UIPalette.TextOutline);
        label.RaycastTarget = false;
        Finger("Finger", guide, from, to, 1.1f).SetActive(true);
        guide.GameObject.SetActive(false);
        return guide.GameObject;
    }

    /// <summary>A dashed arrow on the board from the striker's spot along its local forward axis, switched off.</summary>
    static RotationAnimation AimArrow()
    {
        var arrow = new GameObject("TrajectoryGuide");
        arrow.Transform.Position = NearBaseline;
        // The dashes and tip sit under one object, the one the turn blinks off between sweeps.
        var look = new GameObject("Look", parent: arrow);
        for (int i = 0; i < 6; i++)
        {
            var dash = new GameObject("Dash" + i, parent: look);
            dash.Transform.LocalPosition = new Vector3(0f, 0f, 1.6f + 0.9f * i);
            dash.AddComponent<ShapeRenderer>(s =>
            {
                s.Kind = ShapeKind.RoundedRectangle; s.Extents = new Vector2(0.09f, 0.28f); s.CornerRadius = 0.08f;
                s.Fill = BoardPalette.Glow; s.SortingOrder = BoardLayers.Guide;
            });
        }
        var tip = new GameObject("Tip", parent: look);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 7.3f);
        tip.AddComponent<ShapeRenderer>(s => { s.Kind = ShapeKind.Circle; s.Radius = 0.3f; s.Fill = BoardPalette.Glow; s.SortingOrder = BoardLayers.Guide; });
        var animation = arrow.AddComponent<RotationAnimation>(r => { r.timeToComplete = 1f; r.parent = look; });
        arrow.SetActive(false);
        return animation;
    }
}
