using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The coin icon over the board. Minimal form for the match flow; the match-display work draws it.</summary>
public class CoinPocketFeedbackView : Component
{
    public void Show(CoinType coinType, Vector3 worldPos, PlayerTeamView? toView) { }

    public void Show(CoinType coinType, PlayerTeamView? fromView, Vector3 toWorldPos, Action? onComplete) { }

    public void Show(CoinType coinType, Vector3 fromWorldPos, Vector3 toWorldPos, Action? onComplete) { }
}
