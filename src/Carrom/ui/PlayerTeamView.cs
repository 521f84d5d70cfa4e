using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A team panel of the in-game display. Minimal form for the match flow; the match-display work draws it.</summary>
public class PlayerTeamView : Component
{
    public PlayerTeam? team;
    /// <summary>The player item whose turn it is.</summary>
    public int currentIndex = -1;
    /// <summary>The current timer ring's fill.</summary>
    public float timerFill;
    bool clockWarned;

    public virtual void Init(PlayerTeam team)
    {
        this.team = team;
        timerFill = 0f;
    }

    public virtual void SetTurnStart(int index)
    {
        currentIndex = index;
        timerFill = 1f;
        clockWarned = false;
    }

    /// <summary>Fills the ring; once per turn, as the time runs low, the clock starts ticking.</summary>
    public virtual void SetTimer(float val)
    {
        timerFill = val;
        if (clockWarned || val < 0.2f || val > 0.25f || !IsMessageForThisPanel()) return;
        clockWarned = true;
        SoundManager.Instance?.PlayClockTrickingSFX();
    }

    public virtual void SetTurnEnd() => SoundManager.Instance?.StopClockTrickingSFX();

    public virtual void SetTurnEndModified() { }

    /// <summary>The number the points text shows.</summary>
    public int shownScore;

    /// <summary>Counts the points text from its number to <paramref name="targetScore"/> over <paramref name="time"/>
    /// seconds of game time; the caller starts it on the panel.</summary>
    public IEnumerator AnimateScore(float time, int targetScore)
    {
        var from = shownScore;
        for (float t = 0f; t < time; t += Time.DeltaTime)
        {
            shownScore = (int)MathF.Round(MathX.LerpUnclamped(from, targetScore, t / time));
            yield return null;
        }
        shownScore = targetScore;
    }

    /// <summary>The queen-first hint: a message and the queen's sparks.</summary>
    public virtual void SetActivePocketKingFirstFeedback(bool isActive) { }

    /// <summary>Shows or hides the queen-covered mark.</summary>
    public virtual void SetActiveKingCover(bool isActive) { }

    public virtual void ShowEmoji(int index) => SoundManager.Instance?.PlayEmojiSFX(index);

    public virtual void ShowEmojiAtGameOver(int index) => SoundManager.Instance?.PlayEmojiSFX(index);

    /// <summary>Team messages show in local matches, or for the device player's team.</summary>
    bool IsMessageForThisPanel()
    {
        var mode = GameManager.Instance?.currentGameMode;
        return mode == null || mode.gameMode == GameMode.OFFLINE || mode.myTeam?.view == this;
    }
}
