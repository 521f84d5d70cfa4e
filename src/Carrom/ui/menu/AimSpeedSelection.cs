using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Marks the chosen aim-speed button: the selection pictures move onto it and it alone keeps full size.</summary>
public static class AimSpeedSelection
{
    public const float UnselectedScale = 0.85f;

    public static void Move(Image[] selection, Button?[] buttons, int index)
    {
        var chosen = buttons[index];
        if (chosen == null) return;
        foreach (var image in selection)
            if (image != null) image.Transform.Position = chosen.Transform.Position;
        foreach (var b in buttons)
            if (b != null) b.Transform.LocalScale = new Vector3(UnselectedScale);
        chosen.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Marks the saved aim speed, as the player expects to see it when a popup opens.</summary>
    public static void ShowSaved(Image[] selection, Button?[] buttons)
    {
        var saved = (int)(DataManager.Instance?.TrajectorySpeed ?? TrajectorySpeed.SLOW);
        if (saved >= 0 && saved < buttons.Length) Move(selection, buttons, saved);
    }
}
