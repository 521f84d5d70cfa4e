/*
 * Runs the room lobby between the main view and the opponent search. ShowView stamps the frame,
 * refreshes the top bar and hands the scroller's panels to LoadCards, card i standing for room i.
 * The button handlers and the Escape check in Update then lead to other views through UIManager.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The room lobby: the carousel of room cards, each filled once from the catalogue and re-checked for its
/// unlock level at every showing.</summary>
public class RoomSelection : BaseView
{
    public GameObject? objectHand;
    public Scroller? scroller;
    public bool isInit;

    /// <summary>
    /// Frame of the latest ShowView, which Update compares with the current one; -1 matches no
    /// frame before the first showing.
    /// </summary>
    long shownFrame = -1;

    public override void ShowView()
    {
        shownFrame = Time.FrameCount;
        base.ShowView();
        UIManager.Instance?.topBarView?.ShowView();
        // A missing record counts as 0 games, so the hand shows then too.
        var played = DataManager.Instance?.playerData?.userData?.statistics?.onlineGamesStatistics?.GetTotalGamesPlayed() ?? 0;
        objectHand?.SetActive(played == 0);
        LoadCards();
    }

    void LoadCards()
    {
        var cards = scroller?.panels ?? [];
        if (!isInit)
        {
            isInit = true;
            for (int i = 0; i < cards.Length; i++) cards[i].SetRoomDetail(i);
        }
        for (int i = 0; i < cards.Length; i++) cards[i].CheckForUnlock(i);
    }

    public void OnBack()
    {
        HideView();
        var main = UIManager.Instance?.mainView;
        var gm = GameManager.Instance;
        if (gm != null && gm.matchMode != MatchMode.NONE) main?.ShowView(3);
        else main?.ShowView();
        // Cleared only after the test above, which needs the old mode to choose ShowView(3).
        if (gm != null) gm.matchMode = MatchMode.NONE;
        SoundManager.Instance?.PlayButtonSFX();
    }

    public void FindOpponent()
    {
        HideView();
        UIManager.Instance?.findingOppoentView?.ShowView();
    }

    /// <summary>
    /// Unlike FindOpponent, this does not hide the lobby itself.
    /// </summary>
    public void OnRoomSelect()
    {
        SoundManager.Instance?.PlayButtonSFX();
        UIManager.Instance?.findingOppoentView?.ShowView();
    }

    public void OnReadyToLoadGameplayScene() { }

    protected override void Update()
    {
        // Not the Escape that closed a popup over the lobby or opened it.
        if (!Input.GetKeyDown(Key.Escape) || Time.FrameCount == shownFrame || MainView.IsAnyPopupShown()) return;
        UIManager.Instance?.mainView?.ShowView();
        HideView();
    }
}
