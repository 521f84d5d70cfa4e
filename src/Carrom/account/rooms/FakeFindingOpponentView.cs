/*
 * Plays a staged search for an opponent, then starts an offline game against the computer.
 * ShowView resets the state and, once the connection checker has answered, starts Found, which
 * runs the timeline: 2 s in which cancelling works, a random wait, the found panel, then the
 * match. OnCancle and Found share canCancel and randomNumberForMatchMaking, and Close is the
 * common way out.
 */
using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A self-contained finding and found screen that ends in a match against the computer. Nothing in the
/// game shows it; cancelling within the first 2 s closes it.</summary>
public class FakeFindingOpponentView : BaseView
{
    public Animator? _animator;
    public GameObject? goFinding;
    public GameObject? goFound;
    public GameObject? panelNoInternet;
    public Button? goCancel;
    public (float min, float max) waitMinMax = (3f, 5f);
    public Text? textMyName;
    public Image? imageMy;
    public Text? textOppName;
    public Image? imageOpp;
    public Color normalColor = UIPalette.Danger;
    public Color greyColor = UIPalette.TextMuted;

    /// <summary>
    /// -1 means carry on; any other value makes Found close the view at its 2 s check.
    /// </summary>
    public int randomNumberForMatchMaking = -1;
    public bool isMatchFined;
    public bool canCancel;

    public override void ShowView()
    {
        base.ShowView();
        canCancel = true;
        if (goCancel != null)
        {
            goCancel.Interactable = true;
            if (goCancel.TargetGraphic != null) goCancel.TargetGraphic.Color = normalColor;
            // Any missing link in the chain counts as 0 games, which hides the cancel button; it
            // appears from one online game played.
            var played = DataManager.Instance?.playerData?.userData?.statistics?.onlineGamesStatistics?.GetTotalGamesPlayed() ?? 0;
            goCancel.GameObject.SetActive(played >= 1);
        }
        randomNumberForMatchMaking = -1;
        goFinding?.SetActive(true);
        goFound?.SetActive(false);
        panelNoInternet?.SetActive(false);
        isMatchFined = false;
        var checker = ConnectionChecker.Instance;
        if (checker == null) StartRoutine(Found());
        else checker.CheckConnection(_ => { if (IsShown) StartRoutine(Found()); });
    }

    IEnumerator Found()
    {
        yield return Wait.RealSeconds(2f);
        CommonUIManager.Instance?.adsWarningObject?.ShowView(AdSpot.NOT_ENOUGH);
        canCancel = false;
        if (randomNumberForMatchMaking != -1)
        {
            yield return Close();
            yield break;
        }
        // The 2 s already spent are taken off, so limits of 3 and 5 leave 1 to 3 s more.
        yield return Wait.RealSeconds(Rand.Range(waitMinMax.min - 2f, waitMinMax.max - 2f));
        FillPlayers();
        goFound?.SetActive(true);
        _animator?.SetTrigger("fadeout");
        yield return Wait.RealSeconds(0.3f);
        goFinding?.SetActive(false);
        yield return Wait.RealSeconds(3.8f);
        isMatchFined = true;
        var gm = GameManager.Instance;
        if (gm == null) yield break;
        gm.gameType = GameType.OneVsOne;
        gm.StartOfflineAIGame();
    }

    void FillPlayers()
    {
        var record = DataManager.Instance?.playerData;
        if (textMyName != null) textMyName.Value = record?.playerName ?? "";
        if (imageMy != null) imageMy.Sprite = record?.spritePicture ?? DataManager.Instance?.avatarDefaultSprite;
        var profiles = PlayerManager.Instance?.playerProfiles;
        // Entry 1 is the opponent's profile; with fewer than two entries, the opponent's name and
        // picture stay as they were.
        if (profiles == null || profiles.Count < 2) return;
        var female = Rand.Range(0, 100) >= 80;
        profiles[1].playerName = DataManager.Instance?.GetRandomName(female) ?? "PlayerX";
        profiles[1].sprite = DataManager.Instance?.avatarDefaultSprite;
        if (textOppName != null) textOppName.Value = profiles[1].playerName;
        if (imageOpp != null) imageOpp.Sprite = profiles[1].sprite;
    }

    public void OnCancle()
    {
        if (canCancel) StartRoutine(Close());
        var draw = Rand.Range(0, 100);
        // Draws 0 to 49 are stored and also stop Found at its check; 50 to 99 leave -1. While
        // canCancel holds, Close has been started whatever the draw.
        randomNumberForMatchMaking = draw < 50 ? draw : -1;
        if (goCancel == null) return;
        if (goCancel.TargetGraphic != null) goCancel.TargetGraphic.Color = greyColor;
        goCancel.Interactable = false;
    }

    IEnumerator Close()
    {
        yield return Wait.Seconds(1f);
        // Ends a Found still waiting, so no match starts after closing. No yield follows, so the
        // lines below still run in this same step.
        StopAllRoutines();
        SoundManager.Instance?.PlayButtonSFX();
        HideView();
        UIManager.Instance?.topBarView?.ShowView();
    }
}
