/*
 * Both Show overloads switch the object on, open the popup animation and start the same routine,
 * which later posts the turn message and closes the popup. The overload taking a coin type first
 * fills in the text and picture. A separate pair of slide routines moves the panel between world
 * positions that Awake records, so those positions must be captured before the panel is moved.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The start-of-match popup of a match against the computer: which colour to pot (black-and-white rules) or the
/// point-based rules' own panel, then, 2 s later, who goes first in the message box.
/// </summary>
public class PlayerCoinTypeFeedback : Component
{
    public const string PotBlackMessage = "Pot all the Black.";
    public const string PotWhiteMessage = "Pot all the White.";
    public const string YouFirstMessage = "You go first";
    public const string OpponentFirstMessage = "Opponent goes first";

    public GameObject? objContent;
    public Text? textCoinTypeMessage;
    public Image? imageCoinType;
    public PopUpAnimation? popUpAnimation;
    internal Vector3 panelStartPos, panelLeftPos, panelRightPos;

    protected override void Awake()
    {
        // Without a content object, the component's own transform is the panel; the slide routines
        // make the same choice.
        var panel = objContent?.Transform ?? Transform;
        panelStartPos = panel.Position;
        panelLeftPos = panelStartPos - Vector3.UnitX * 10f;
        panelRightPos = panelStartPos + Vector3.UnitX * 10f;
    }

    public virtual void Show(CoinType c)
    {
        GameObject.SetActive(true);
        var theme = ThemeManager.Instance?.CurrentTheme;
        // Every value other than BLACK takes the white branch. With no current theme the message
        // still changes, but the picture stays as it was.
        if (c == CoinType.BLACK)
        {
            if (textCoinTypeMessage != null) textCoinTypeMessage.Value = PotBlackMessage;
            if (imageCoinType != null) theme?.ApplyBlackCoinSpriteToImage(imageCoinType);
        }
        else
        {
            if (textCoinTypeMessage != null) textCoinTypeMessage.Value = PotWhiteMessage;
            if (imageCoinType != null) theme?.ApplyWhiteCoinSpriteToImage(imageCoinType);
        }
        popUpAnimation?.ShoView();
        StartRoutine(WaitAndHide());
    }

    public virtual void Show()
    {
        GameObject.SetActive(true);
        popUpAnimation?.ShoView();
        StartRoutine(WaitAndHide());
    }

    IEnumerator WaitAndHide()
    {
        // The waits count real time, so a changed time scale does not stretch the two seconds.
        yield return Wait.RealSeconds(1f);
        yield return Wait.RealSeconds(1f);
        // The turn is read after the wait, not when the popup opened. A missing game mode, team or
        // player fails the pattern below and gives the opponent message.
        var me = GameManager.Instance?.currentGameMode?.myTeam?.players.FirstOrDefault();
        GameplayUIManager.Instance?.gameplayView?.objPopupBox?.ShowView(me is { isMyTurn: true } ? YouFirstMessage : OpponentFirstMessage);
        popUpAnimation?.HideView();
    }

    /// <summary>Slides the panel in after 1.5 s, holds it 2 s and slides it out to the right; nothing starts it.</summary>
    public IEnumerator EnablePanelAnimation(float time, Vector3 startPos, Vector3 targetPos)
    {
        var panel = objContent?.Transform ?? Transform;
        panel.Position = startPos;
        yield return Wait.Seconds(1.5f);
        yield return Slide(panel, time, startPos, targetPos);
        yield return Wait.Seconds(2f);
        // The exit starts from the position recorded in Awake, not from targetPos, so the panel
        // leaves without a jump only if the two are equal.
        StartRoutine(DisablePanelAnimation(0.5f, panelStartPos, panelRightPos));
    }

    public IEnumerator DisablePanelAnimation(float time, Vector3 startPos, Vector3 targetPos)
    {
        yield return Slide(objContent?.Transform ?? Transform, time, startPos, targetPos);
        GameObject.SetActive(false);
    }

    IEnumerator Slide(Transform panel, float time, Vector3 from, Vector3 to)
    {
        // Vector3.Lerp extrapolates beyond 1, so the clamp stops the panel at its destination: a
        // progress of 1.1 counts as 1.
        yield return Tween.Run(Time, time, false, t => panel.Position = Vector3.Lerp(from, to, MathX.Clamp01(t)), step: TweenStep.Overshoot);
    }
}
