using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A hook for a coin transition between the board and the sides: it reads both sides' coin counts and
/// shows nothing.</summary>
public class CoinPocketTransitionEffect : Component
{
    public Canvas? canvas;
    public Image? imageCoinWhite;
    public Image? imageCoinBlack;
    public Image? imageCoinKing;
    public GameObject? objectPlayerCoinType;
    public GameObject? objectPlayerKing;

    public void StartCoinPocketTransitionEffect()
    {
        var mode = GameManager.Instance?.currentGameMode;
        var mine = mode?.myTeam?.GetCoinCount() ?? 0;
        var theirs = mode?.GetOpponentTeam(mode.myTeam)?.GetCoinCount() ?? 0;
        _ = (mine, theirs);
    }

    /// <summary>The canvas point (from its centre) over a board position, seen by the main camera.</summary>
    public Vector3 GetWorldToUIPosition(Vector3 pos, Canvas? canvas) => new(canvas?.BoardToCanvasPoint(pos) ?? Vector2.Zero, 0f);
}
