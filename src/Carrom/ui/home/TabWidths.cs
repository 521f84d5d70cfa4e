using System.Numerics;

namespace Orvo.Carrom;

/// <summary>
/// The widths of a tab bar of N buttons on a reference width W: d = W ÷ N in whole units, the chosen tab
/// (1 + 0.1 × (N − 1)) × d and the others 0.9 × d, so one chosen and N − 1 others fill N × d exactly. The home
/// tab (index 2) leans 5 % of W towards the side away from the chosen tab.
/// </summary>
public readonly record struct TabWidths(float Default, float Max, float Min, Vector3 Right)
{
    public const int HomeIndex = 2;

    public Vector3 Left => -Right;

    public static TabWidths For(int buttons, int referenceWidth)
    {
        var d = (float)(referenceWidth / Math.Max(1, buttons));
        return new TabWidths(d, (1f + 0.1f * (buttons - 1)) * d, 0.9f * d, new Vector3(0.05f * referenceWidth, 0f, 0f));
    }

    /// <summary>Where the home tab rests while <paramref name="selected"/> is chosen.</summary>
    public Vector3 HomeOffset(int selected) => selected == HomeIndex ? Vector3.Zero : selected < HomeIndex ? Right : Left;
}
