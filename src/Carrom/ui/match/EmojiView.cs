using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The emoji chat of the match display: a button opens a panel of six emojis; a choice shows in my side's
/// bubble and, against the computer, may get an answer.</summary>
public class EmojiView : BaseView
{
    public const float ButtonPause = 2f;
    public const float AnswerDelay = 1.5f;

    public GameObject? objectEmojiHolder;
    /// <summary>The growth curve every bubble reads.</summary>
    public AnimationCurve curveScaleOut = CurveLibrary.Get(CurveLibrary.Overshoot);
    public Button? buttonEmoji;
    public bool isPanelActive;

    public void OnEmojiClick()
    {
        isPanelActive = !isPanelActive;
        objectEmojiHolder?.SetActive(isPanelActive);
        GameplayUIManager.Instance?.gameplayView?.inGameTutorial?.StopTapToChatGuide();
    }

    public void OnShowEmojiClick(int index) => Choose(index, false);

    public void OnShowEmojiClickAtGameOver(int index) => Choose(index, true);

    public void ShowAIRandomEmoji(int index) => Opponent()?.aIEmoji?.AIEmoji_Randomly(index);

    public void ShowAIRandomEmoji_AtGameOver(int index) => Opponent()?.aIEmoji?.AIEmoji_RandomlyAtGameOver(index);

    void Choose(int index, bool isGameOver)
    {
        StartRoutine(WaitAndActiveButton());
        objectEmojiHolder?.SetActive(false);
        isPanelActive = false;
        var me = GameManager.Instance?.currentGameMode?.myTeam?.players.FirstOrDefault();
        if (isGameOver) me?.ShowEmojiAtGAmeOver(index);
        else me?.ShowEmoji(index);
        StartRoutine(WaitAndShowEmoji(isGameOver, index));
    }

    /// <summary>The computer opponent of a match against the computer, or none.</summary>
    static AIPlayer? Opponent()
    {
        var mode = GameManager.Instance?.currentGameMode;
        if (mode == null || mode.gameMode != GameMode.OFFLINE_AI) return null;
        return mode.GetOpponentTeam(mode.myTeam)?.players.FirstOrDefault() as AIPlayer;
    }

    IEnumerator WaitAndActiveButton()
    {
        if (buttonEmoji != null) buttonEmoji.Interactable = false;
        yield return Wait.Seconds(ButtonPause);
        if (buttonEmoji != null) buttonEmoji.Interactable = true;
    }

    IEnumerator WaitAndShowEmoji(bool isGameOver, int index)
    {
        // On the game-over screen no turn runs, whoever was last on turn: the answer only waits its delay.
        if (!isGameOver) yield return WaitForAiTurnOver();
        yield return Wait.Seconds(AnswerDelay);
        if (isGameOver) ShowAIRandomEmoji_AtGameOver(index);
        else ShowAIRandomEmoji(index);
    }

    /// <summary>Waits while a computer turn runs.</summary>
    static IEnumerator WaitForAiTurnOver()
    {
        while (true)
        {
            var gm = GameManager.Instance;
            var current = gm?.currentGameMode?.currentPlayer;
            if (current == null || current.type != PlayerType.AI || gm!.IsPureOnlineGame()) yield break;
            yield return null;
        }
    }
}
