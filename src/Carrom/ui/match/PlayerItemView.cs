using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One seat inside a team panel: its timer ring, its level badge, its name and its picture.</summary>
public sealed class PlayerItemView
{
    /// <summary>Not written: the panel shows the team's count in its points text.</summary>
    public Text? textCoinCount;
    public TurnIndicator? imageTimerFill;
    /// <summary>The level badge, shown only in matches presented as online.</summary>
    public GameObject? goXp;
    public Text? textXpLevel;
    public Text? textPlayerName;
    public Image? imageProfile;
}
