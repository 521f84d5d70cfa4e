using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One baseline of the board. Minimal form for the match flow; the board builds placement.</summary>
public class PlayerSide : Component
{
    public PlayerSideType type;

    public void Init(BasePlayer player) { }
}
