/*
 * ShowView with a result sends a win to the results view, and otherwise fills in the extra-moves
 * offer and opens the popup. Closing the popup shows the failed result. Watching the advert comes
 * back through OnVideoWatchedForExtraReward, where a completed video runs the stored action and an
 * incomplete one ends like closing.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The popup a stopped level opens: a won level goes straight to its results; a level out of moves offers
/// more moves for an advert.</summary>
public class LevelMessagePopupView : BaseView
{
    public const string SpotExtraMove = "level_extra_move";
    public const string SpotExtraTime = "level_extra_time";

    public Text? textTitle;
    public Text? textMessage;
    public Text? textSubMessage;
    public Action? action;
    public PopUpAnimation? popUpAnimation;
    public LevelContraintType currentLevelContraintType;
    /// <summary>
    /// True from the press of the advert button until the first callback, which clears it before
    /// acting. Further callbacks for the same press are ignored, so one video cannot pay out twice.
    /// </summary>
    public bool isFirstTimeAdCompleteCall;

    static LevelResultsView? Results => GameplayUIManager.Instance?.gameOverView?.levelResultsView;

    /// <summary>Every stop of a level goes through here.</summary>
    public void ShowView(bool result)
    {
        if (result)
        {
            Results?.ShowChallangeResult(true);
            return;
        }
        SetAddMovesData();
        ShowView();
    }

    /// <summary>
    /// Sets the labels together with the action, so that the reward paid matches the offer shown.
    /// Without a plus-moves power-up the amount reads "+0 Moves".
    /// </summary>
    public void SetAddMovesData()
    {
        if (textTitle != null) textTitle.Value = "Out Of Moves";
        if (textMessage != null) textMessage.Value = "Add";
        var moves = PowerUpsManager.Instance?.plusMovesPowerUp?.numberOfMovesToIncrease ?? 0;
        if (textSubMessage != null) textSubMessage.Value = "+" + moves.ToString(CultureInfo.InvariantCulture) + " Moves";
        action = AddMoves;
    }

    public void SetAddTimeData() { }

    public void OnWatchAd()
    {
        SoundManager.Instance?.PlayButtonSFX();
        // Set before Show is called, because a callback arriving during that call would otherwise
        // be dropped.
        isFirstTimeAdCompleteCall = true;
        // Any constraint other than MOVES_CONSTRAINT is reported under the extra-time spot.
        var spot = currentLevelContraintType == LevelContraintType.MOVES_CONSTRAINT ? SpotExtraMove : SpotExtraTime;
        var ads = ADManager.Instance;
        ads?.LogEvent(spot, AnalyticsConstants.VALUE_YES, AdType.VIDEO, AnalyticsConstants.ACTION_AD_PULL);
        // The advert layer shows the video and reports its end to the reward.
        ads?.advertService.Show(AdType.VIDEO, spot, OnVideoWatchedForExtraReward);
    }

    public void OnVideoWatchedForExtraReward(bool isAdComplete)
    {
        Logger.Info("LEVEL COMPLETE : OnVideoWatchedForExtraReward " + isAdComplete);
        if (!isFirstTimeAdCompleteCall) return;
        isFirstTimeAdCompleteCall = false;
        if (isAdComplete)
        {
            action?.Invoke();
            return;
        }
        Hide();
        Results?.ShowChallangeResult(false);
    }

    public void OnClose()
    {
        SoundManager.Instance?.PlayButtonSFX();
        Hide();
        Results?.ShowChallangeResult(false);
    }

    /// <summary>
    /// Unlike closing, this shows no result, so the level is not declared failed once the moves are
    /// granted.
    /// </summary>
    public void AddMoves()
    {
        PowerUpsManager.Instance?.plusMovesPowerUp?.ExecutePowerUp();
        HideView();
    }

    public void AddSeconds()
    {
        PowerUpsManager.Instance?.plusSecondsPowerUp?.ExecutePowerUp();
        HideView();
    }

    public void ResetChallangeResultView() => HideView();

    void Hide()
    {
        // The closing animation is used only while the object is active in the hierarchy; in other
        // cases the view is hidden directly.
        if (popUpAnimation != null && GameObject.ActiveInHierarchy) popUpAnimation.HideView();
        else HideView();
    }
}
