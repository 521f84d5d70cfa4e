using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Shows the busy popup's lines one at a time, a third of a second each, so its dots appear to run.</summary>
public class BusyEllipsis : Component
{
    public Text[] lines = [];
    public float stepSeconds = 1f / 3f;

    protected override void Update()
    {
        if (lines.Length == 0) return;
        var current = (int)(Time.RealTime / stepSeconds) % lines.Length;
        for (int i = 0; i < lines.Length; i++) lines[i].Enabled = i == current;
    }
}
