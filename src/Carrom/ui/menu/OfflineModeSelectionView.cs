/*
 * Edits two globals before a local match: GameManager's gameType and currentCarromGame, and the
 * seat list in PlayerManager. ShowView loads both into the screen, and the field handlers write
 * names back to the seats. The gameType decides which of the paired 1v1 and 2v2 lists the handlers
 * work on, and OfflineModeViewFx changes it when the match size is switched. OnPlay commits the
 * names and the attempt type before it starts the match.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The local set-up screen: the rule set, one against one or two against two, the players' names, and Play. The
/// names are written back to the local seat profiles on every finished edit and again on Play, so the match shows
/// what the screen shows.
/// </summary>
public class OfflineModeSelectionView : BaseView
{
    public OfflineModeViewFx? offlineModeViewFx;
    public List<InputField> inputFieldPlayerNames1v1 = new();
    public List<InputField> inputFieldPlayerNames2v2 = new();
    public List<Image> images1v1 = new();
    public List<Image> images2v2 = new();
    public List<bool> canAutoCorrectPlayerNames1v1 = new();
    public List<bool> canAutoCorrectPlayerNames2v2 = new();
    /// <summary>The rule-set cards: point based at 0, black and white at 1.</summary>
    public CanvasGroup?[] canvasGroupsGameMode = new CanvasGroup?[2];
    public AnimateScale?[] modeSelectLogo = new AnimateScale?[2];
    public bool isTransitionRunning;

    /// <summary>
    /// A missing GameManager counts as one against one; a game type other than OneVsOne, NONE
    /// included, selects the 2v2 lists.
    /// </summary>
    static bool Is1v1 => (GameManager.Instance?.gameType ?? GameType.OneVsOne) == GameType.OneVsOne;
    List<InputField> CurrentFields => Is1v1 ? inputFieldPlayerNames1v1 : inputFieldPlayerNames2v2;
    List<bool> CurrentAutoCorrect => Is1v1 ? canAutoCorrectPlayerNames1v1 : canAutoCorrectPlayerNames2v2;

    public override void ShowView()
    {
        // Re-selecting the current game only repaints the cards here; with no current game the
        // cards stay as they were.
        SetCarromGame(GameManager.Instance?.currentCarromGame);
        SetView();
        base.ShowView();
        // OnPlay leaves this flag set, so it has to be cleared on each showing or Play would
        // refuse the next match.
        isTransitionRunning = false;
        offlineModeViewFx?.ResetPanelData();
    }

    /// <summary>
    /// Fills both field sets from the same seats, because a later switch of match size only turns
    /// rows on and off and loads no names. Each loop stops at the shorter of fields and seats.
    /// </summary>
    public void SetView()
    {
        if (GameManager.Instance != null) GameManager.Instance.gameType = GameType.OneVsOne;
        var seats = PlayerManager.Instance?.playerProfilesForOffline;
        if (seats == null) return;
        for (int i = 0; i < inputFieldPlayerNames1v1.Count && i < seats.Count; i++)
        {
            inputFieldPlayerNames1v1[i].SetTextWithoutNotify(seats[i].playerName);
            if (i < images1v1.Count) images1v1[i].Sprite = seats[i].sprite;
        }
        for (int i = 0; i < inputFieldPlayerNames2v2.Count && i < seats.Count; i++)
        {
            inputFieldPlayerNames2v2[i].SetTextWithoutNotify(seats[i].playerName);
            if (i < images2v2.Count) images2v2[i].Sprite = seats[i].sprite;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnBack();
    }

    public void OnBack()
    {
        MenuNavigation.ButtonSound();
        HideView();
        UIManager.Instance?.mainView?.ShowView();
    }

    /// <summary>
    /// Copies the fields of the current match size only. With two fields and four seats, seats 0
    /// and 1 are written and seats 2 and 3 keep their names.
    /// </summary>
    public void SetPlayerNames()
    {
        var seats = PlayerManager.Instance?.playerProfilesForOffline;
        if (seats == null) return;
        var fields = CurrentFields;
        for (int i = 0; i < fields.Count && i < seats.Count; i++) seats[i].playerName = fields[i].Value;
    }

    public void OnInputFieldEndEdit(InputField field)
    {
        // A field outside the current match size gives -1 and is ignored, so it can't write to a
        // seat.
        var i = CurrentFields.IndexOf(field);
        if (i < 0) return;
        // An emptied name becomes a numbered default: the second field, index 1, turns into
        // "Player 2". This comes before SetPlayerNames, so the seat never receives the empty text.
        if (field.Value.Length == 0) field.SetTextWithoutNotify("Player " + (i + 1));
        var flags = CurrentAutoCorrect;
        while (flags.Count <= i) flags.Add(false);
        // Arms the capital-letter correction for the next time this field holds a single
        // character.
        flags[i] = true;
        SetPlayerNames();
    }

    /// <summary>
    /// Capitalises the first letter once per finished edit. With the flag armed, clearing the field
    /// and typing "a" gives "A" and disarms it; a later lone "a" stays as typed until
    /// OnInputFieldEndEdit arms it again.
    /// </summary>
    public void OnInputFieldValueChange(InputField field)
    {
        var i = CurrentFields.IndexOf(field);
        if (i < 0) return;
        var flags = CurrentAutoCorrect;
        if (field.Value.Length == 1 && i < flags.Count && flags[i])
        {
            flags[i] = false;
            field.SetTextWithoutNotify(field.Value.ToUpperInvariant());
        }
    }

    public void OnPlay()
    {
        MenuNavigation.ButtonSound();
        var gm = GameManager.Instance;
        // While the last scene change is still fading out, a start would be refused: the press waits for the next.
        if (gm == null || gm.gameType == GameType.NONE || isTransitionRunning || gm.IsSceneLoading) return;
        // Set before the start call so that a second press returns at the check above.
        isTransitionRunning = true;
        // Catches a name whose field has not reported the end of its edit yet.
        SetPlayerNames();
        if (gm.offlineGameMode != null) gm.offlineGameMode.attemptType = AttemptType.NEW;
        gm.StartOfflineGame();
    }

    /// <summary>
    /// Makes the game the current one and lights its card; a null game changes nothing, so the
    /// earlier choice stands.
    /// </summary>
    public void SetCarromGame(BaseCarromGame? game)
    {
        if (game == null) return;
        if (GameManager.Instance != null) GameManager.Instance.currentCarromGame = game;
        ToggleGameModeButton(CardIndex(game));
    }

    public void OnBlackAndWhite() => SetCarromGame(GameManager.Instance?.blackAndWhiteCarromGame);

    public void OnPointBased() => SetCarromGame(GameManager.Instance?.pointBasedCarromGame);

    /// <summary>
    /// Any game other than black and white falls to card 0.
    /// </summary>
    public static int CardIndex(BaseCarromGame game) => game.carromGame == CarromGame.BLACK_AND_WHITE ? 1 : 0;

    public void ToggleGameModeButton(int index) => ToggleCards(canvasGroupsGameMode, modeSelectLogo, index);

    /// <summary>The chosen card full and pulsing, the other faded and smaller.</summary>
    public static void ToggleCards(CanvasGroup?[] cards, AnimateScale?[] logos, int index)
    {
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            if (card == null) continue;
            var chosen = i == index;
            card.Alpha = chosen ? 1f : 0.5f;
            card.Transform.LocalScale = new Vector3(chosen ? 1f : 0.85f);
        }
        // Logos get their own loop because the two arrays may differ in length and either may hold
        // empty slots.
        for (int i = 0; i < logos.Length; i++)
        {
            var logo = logos[i];
            if (logo == null) continue;
            if (i == index)
            {
                logo.isAnimating = false;
                logo.Enabled = true;
            }
            else
            {
                logo.Enabled = false;
                // A logo disabled in mid-pulse would otherwise keep the size it had at that
                // moment.
                logo.Transform.LocalScale = Vector3.One;
            }
        }
    }

    public void IncreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = Vector3.One;

    public void DecreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(0.95f);
}
