using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The computer's emoji answers in a match presented as online: at its start, at its end and in reply to the
/// player's emojis, each with a fixed chance after a random delay, one pending at a time.</summary>
public class AIEmoji : Component
{
    static readonly Vector2 StartDelay = new(6f, 7f);
    static readonly Vector2 ReplyDelay = new(2f, 3f);

    /// <summary>A reaction is scheduled and not yet shown.</summary>
    public bool isEmojiTriggered;

    RandomSource Random => GetComponent<AIPlayer>()?.random ?? Rand.Source;

    static bool IsFakeOnline => GameManager.Instance?.offlineAIGameMode?.modeType == OfflineAIGameModeType.FAKE_ONLINE;

    public void ShowAIGoodEmoji() => Show(0, 2);

    public void ShowAIBadEmoji() => Show(3, 5);

    public void ShowAIRandomEmoji() => Show(0, 5);

    /// <summary>Shows an emoji of the range on the panel of the team opposite the device player's.</summary>
    void Show(int first, int last)
    {
        if (!IsFakeOnline) return;
        var index = Random.RangeInclusive(first, last);
        var mode = GameManager.Instance?.currentGameMode;
        var view = mode?.GetOpponentTeam(mode.myTeam)?.view;
        // Over the game-over screen the in-play bubble is hidden: the answer goes to the side's game-over bubble.
        if (GameplayUIManager.Instance?.gameOverView?.IsShown ?? false) view?.ShowEmojiAtGameOver(index);
        else view?.ShowEmoji(index);
    }

    public void AIEmoji_AtAIGameStart() => React(r => r < 70, 99, StartDelay, ShowAIGoodEmoji);

    public void AIEmoji_AtAIWinGame() => React(r => r >= 46, 99, ReplyDelay, ShowAIGoodEmoji);

    public void AIEmoji_AtAILoseGame() => React(r => r < 50, 99, ReplyDelay, ShowAIBadEmoji);

    public void AIEmoji_AtAIFoul() => React(r => r <= 34, 99, ReplyDelay, ShowAIBadEmoji);

    public void AIEmoji_AtOpponentFoul() => React(r => r >= 56, 99, ReplyDelay, ShowAIGoodEmoji);

    /// <summary>A reply during play: in kind on a high draw, any emoji on a low one, nothing in between.</summary>
    public void AIEmoji_Randomly(int index)
    {
        var r = Random.RangeInclusive(0, 149);
        if (r >= 101) Schedule(InKind(index));
        else if (r <= 49) Schedule(ShowAIRandomEmoji);
    }

    /// <summary>A reply on the game-over screen: the draws of <see cref="AIEmoji_Randomly"/> swapped.</summary>
    public void AIEmoji_RandomlyAtGameOver(int index)
    {
        var r = Random.RangeInclusive(0, 149);
        if (r <= 49) Schedule(InKind(index));
        else if (r >= 101) Schedule(ShowAIRandomEmoji);
    }

    /// <summary>A good emoji for the player's bad one, a bad one for a good one.</summary>
    Action InKind(int index) => index >= 3 ? ShowAIGoodEmoji : ShowAIBadEmoji;

    void React(Func<int, bool> reacts, int maxDraw, Vector2 delay, Action show)
    {
        var r = Random.RangeInclusive(0, maxDraw);
        if (reacts(r)) Schedule(show, delay);
    }

    void Schedule(Action show) => Schedule(show, ReplyDelay);

    void Schedule(Action show, Vector2 delay)
    {
        if (isEmojiTriggered) return;
        isEmojiTriggered = true;
        if (StartRoutine(WaitAndDoAction(delay, show)) == null) isEmojiTriggered = false;
    }

    public IEnumerator WaitAndDoAction(Vector2 delay, Action action)
    {
        yield return Wait.Seconds(Random.Range(delay.X, delay.Y));
        action();
        isEmojiTriggered = false;
    }
}
