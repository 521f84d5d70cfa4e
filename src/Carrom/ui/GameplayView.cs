using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The in-game display. Minimal form for the match flow; the match-display work draws it.</summary>
public class GameplayView : BaseView
{
    /// <summary>The turn's remaining fraction, 1 to 0, written every frame by the turn timer.</summary>
    public float remaingTurnTime;
    public readonly List<PlayerTeamView> playerTeamViews = new();
    public StrikerPowerView? strikerPowerView;
    public CoinPocketFeedbackView? coinPocketFeedbackView;
    public InGameTutorial? inGameTutorial;
    public RotateCoinsActionView? rotateCoinsActionView;
    public PlayerCoinTypeFeedback? playerCoinTypeFeedback;
    public PlayerCoinTypeFeedback? pointBasedGameFeedback;
    /// <summary>The cricket panel, its score text and its two innings marks.</summary>
    public Text? textCricket;
    public GameObject? goCricket, goInning1, goInning2;
    public PopupGameplayMassage? objPopupBox;

    /// <summary>Shows the winner panel with the crowd's cheer when I won, its groan otherwise.</summary>
    public virtual void DisplayWinner(PlayerTeam winnerTeam, bool isMeWin)
    {
        if (isMeWin) SoundManager.Instance?.PlayCrowdApplauseSFX();
        else SoundManager.Instance?.PlayDisappointedCrowdSFX();
    }
}
