/*
 * Lays out the shared controls in one pass of Build and returns their references, so the owning
 * popup can update them later. It keeps no settings itself: taps only pass an index to the two
 * callbacks, and the owner changes the setting and the marker.
 */
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>The four on/off rows and the aim-speed choice that the settings and pause popups share.</summary>
public sealed class SettingsRows
{
    /// <summary>
    /// A caption's position is the index given to onRow; SettingView numbers its rows in the same
    /// order.
    /// </summary>
    public static readonly string[] RowCaptions = ["Tap to Aim", "Music", "Sound", "Vibration"];
    public static readonly string[] SpeedCaptions = ["Slow", "Normal", "Fast"];

    public GameObject?[] markers = new GameObject?[4];
    public Button?[] speedButtons = new Button?[3];
    public Image[] selection = [];

    /// <summary>Builds the rows downward from <paramref name="top"/>; each row tap and speed choice calls back with its index.</summary>
    public static SettingsRows Build(RectTransform panel, float top, Action<int> onRow, Action<int> onSpeed)
    {
        var rows = new SettingsRows();
        const float width = 760f;
        for (int i = 0; i < 4; i++)
        {
            // The lambda needs its own copy: the loop variable is shared, and every row would
            // report 4.
            var row = i;
            rows.markers[i] = SwitchRow(RowCaptions[i], panel, new Vector2(0f, top - i * 130f), width, RowCaptions[i], () => onRow(row));
        }
        // Four rows of 130 and a gap of 40 put this label 560 below the top: a top of 300 gives
        // -260.
        var speedY = top - 4 * 130f - 40f;
        Label("Aim Speed", panel, new Vector2(0f, speedY), new Vector2(width, 70f), "Aim Speed", 44f, UIPalette.TextSoft);
        // Starts behind the Slow button, ten units larger on each side, so its edge shows as a
        // frame.
        var ring = Rect("Selection", panel, new Vector2(-250f, speedY - 110f), new Vector2(250f, 130f));
        var glow = ring.AddComponent<Image>();
        glow.Color = UIPalette.Gold;
        glow.CornerRadius = 40f;
        // Keeps the highlight from taking taps meant for the button in the same place.
        glow.RaycastTarget = false;
        rows.selection = [glow];
        for (int i = 0; i < 3; i++)
        {
            var speed = i;
            // Centres fall at x -250, 0 and 250, level with the highlight, so moving it sideways
            // is enough.
            rows.speedButtons[i] = Button(SpeedCaptions[i], panel, new Vector2(-250f + i * 250f, speedY - 110f), new Vector2(230f, 110f),
                SpeedCaptions[i], UIPalette.Secondary, () => onSpeed(speed), 40f);
        }
        return rows;
    }
}
