/*
 * Builds one of six faces as child images of a given rectangle. Draw takes its scale from the
 * rectangle's width, lays down the head first and then adds the features of the chosen index over
 * it, each through Shape. Nothing is kept or cleared between calls, so a second Draw on the same
 * rectangle adds its pieces to those already there.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The six emoji faces, drawn from shapes: good luck, angry, laugh, wow, cry, disappointed.</summary>
public static class EmojiFaces
{
    public const int Count = 6;

    static Color Face => UIPalette.EmojiFace;
    static Color AngryFace => UIPalette.EmojiAngryFace;
    static Color Ink => UIPalette.EmojiInk;
    static Color Tongue => UIPalette.EmojiTongue;
    static Color Tear => UIPalette.EmojiTear;

    /// <summary>Draws face <paramref name="index"/> into the square rectangle.</summary>
    public static void Draw(RectTransform face, int index)
    {
        var size = face.SizeDelta.X;
        // Positions and sizes below are written for a face 118 units wide and scaled by k: at
        // width 59, k is 0.5, so the left eye at (-22, 16) lands at (-11, 8) and measures 8 by 10.
        // The height is never read.
        var k = size / 118f;
        Shape(face, "Face", Vector2.Zero, new Vector2(size, size), index == 1 ? AngryFace : Face, size / 2f, 0f);
        Vector2 P(float x, float y) => new(x * k, y * k);
        Vector2 S(float w, float h) => new(w * k, h * k);
        void Eyes()
        {
            Shape(face, "EyeL", P(-22, 16), S(16, 20), Ink, 8f * k, 0f);
            Shape(face, "EyeR", P(22, 16), S(16, 20), Ink, 8f * k, 0f);
        }
        // The side pieces tilt in opposite directions so that their outer ends rise; Frown swaps
        // the signs and sets them 6 units below the middle piece, which turns the ends down.
        void Smile()
        {
            Shape(face, "Mouth", P(0, -28), S(32, 9), Ink, 4f * k, 0f);
            Shape(face, "MouthL", P(-22, -22), S(20, 9), Ink, 4f * k, -35f);
            Shape(face, "MouthR", P(22, -22), S(20, 9), Ink, 4f * k, 35f);
        }
        void Frown(float y)
        {
            Shape(face, "Mouth", P(0, y), S(30, 9), Ink, 4f * k, 0f);
            Shape(face, "MouthL", P(-20, y - 6), S(18, 9), Ink, 4f * k, 35f);
            Shape(face, "MouthR", P(20, y - 6), S(18, 9), Ink, 4f * k, -35f);
        }
        switch (index)
        {
            case 0:
                Shape(face, "EyeL", P(-22, 16), S(16, 20), Ink, 8f * k, 0f);
                Shape(face, "Wink", P(22, 14), S(22, 8), Ink, 4f * k, 0f);
                Smile();
                Shape(face, "Sparkle", P(40, 40), S(16, 16), Color.White, 3f * k, 45f);
                break;
            case 1:
                Eyes();
                Shape(face, "BrowL", P(-22, 34), S(28, 8), Ink, 4f * k, -25f);
                Shape(face, "BrowR", P(22, 34), S(28, 8), Ink, 4f * k, 25f);
                Frown(-24f);
                break;
            case 2:
                Shape(face, "EyeL", P(-22, 16), S(22, 8), Ink, 4f * k, 20f);
                Shape(face, "EyeR", P(22, 16), S(22, 8), Ink, 4f * k, -20f);
                Shape(face, "Mouth", P(0, -24), S(58, 32), Ink, 16f * k, 0f);
                Shape(face, "Tongue", P(0, -32), S(30, 12), Tongue, 6f * k, 0f);
                break;
            case 3:
                Eyes();
                Shape(face, "Mouth", P(0, -28), S(26, 30), Ink, 13f * k, 0f);
                break;
            case 4:
                Eyes();
                Frown(-28f);
                Shape(face, "Tear", P(-24, -2), S(14, 24), Tear, 7f * k, 0f);
                break;
            // Index 5 and any index outside 0 to 4, negative ones too, get this face, so a bad
            // index still draws a complete one.
            default:
                Shape(face, "EyeL", P(-22, 12), S(22, 8), Ink, 4f * k, 0f);
                Shape(face, "EyeR", P(22, 12), S(22, 8), Ink, 4f * k, 0f);
                Shape(face, "Mouth", P(0, -28), S(36, 8), Ink, 4f * k, 0f);
                break;
        }
    }

    static void Shape(RectTransform parent, string name, Vector2 centre, Vector2 size, Color color, float radius, float angle)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        if (angle != 0f) rt.LocalEulerAngles = new Vector3(0f, 0f, angle);
        // The pieces take no pointer hits, so they don't block a control that the face is drawn
        // on.
        rt.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = radius; i.RaycastTarget = false; });
    }
}
