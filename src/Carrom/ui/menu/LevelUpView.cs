using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The level-up popup: the level just left turning into the new one, the room it unlocks and the level's coins
/// and notes. The rewards were credited when the level rose; collecting shows them and closes the popup.
/// </summary>
public class LevelUpView : BaseView
{
    /// <summary>Real seconds the coin and note effects play before Collect closes the popup, whatever the time scale.</summary>
    public const float COLLECT_DELAY = 2.5f;

    public Text? textLevelNo;
    public Text? textRoomName;
    public Text? textRewardedCoins;
    public Text? textRewardedNotes;
    public ScaleWithCurve? levelUpText;
    public ScaleWithCurve? levelModeUnlockedText;
    /// <summary>Effects play by being switched on.</summary>
    public GameObject? effectLevelUp;
    public GameObject? effectCoins;
    public GameObject? effectNotes;
    /// <summary>Never set, so the mode-unlocked line never shows.</summary>
    internal bool isModeUncloked;
    public int playerLevel;

    Routine? collectRoutine;

    public override void ShowView()
    {
        base.ShowView();
        collectRoutine = null;
        var dm = DataManager.Instance;
        if (dm == null) return;
        playerLevel = dm.playerData.xp.level;
        SetText(textLevelNo, playerLevel - 1);
        var room = RoomManager.Instance?.rooms?.FirstOrDefault(r => r != null && r.unlockedAt == playerLevel);
        if (room != null && textRoomName != null) textRoomName.Value = room.name;
        var row = Experience.RewardRow(dm.experienceConfig, playerLevel);
        SetText(textRewardedCoins, row?.rewardedCoins ?? 0);
        SetText(textRewardedNotes, row?.rewardedNotes ?? 0);
    }

    /// <summary>Animation step: the new level shows.</summary>
    public void LevelUp()
    {
        SetText(textLevelNo, playerLevel);
        effectLevelUp?.SetActive(true);
    }

    /// <summary>Animation step: swaps the level-up line for the mode-unlocked line when a mode unlocked.</summary>
    public void ShowLevelModeUnlockedText()
    {
        if (!isModeUncloked) return;
        levelUpText?.AnimateOut();
        StartRoutine(WaitAndShowModeUnlocked());
    }

    IEnumerator WaitAndShowModeUnlocked()
    {
        yield return Wait.RealSeconds(0.2f);
        levelModeUnlockedText?.AnimateIn();
    }

    /// <summary>The Collect button; a second press while closing changes nothing.</summary>
    public void OnCollectClick()
    {
        if (collectRoutine != null) return;
        SoundManager.Instance?.PlayClaimCollectClickSFX();
        effectCoins?.SetActive(true);
        effectNotes?.SetActive(true);
        collectRoutine = StartRoutine(WaitAndHide());
    }

    IEnumerator WaitAndHide()
    {
        yield return Wait.RealSeconds(COLLECT_DELAY);
        HideView();
    }

    /// <summary>Shows the new totals on the coin and note displays, then hides the popup.</summary>
    public override void HideView()
    {
        var record = DataManager.Instance?.playerData;
        if (record != null && IsShown)
        {
            EventManager.RaiseOnCoinChange(record.coins);
            EventManager.RaiseOnNoteChange(record.notes);
        }
        collectRoutine = null;
        base.HideView();
    }

    /// <summary>Shows the new level after the popup's entrance; nothing starts it.</summary>
    public IEnumerator WaitAndShowLevelNo()
    {
        yield return Wait.Seconds(1.08f);
        SetText(textLevelNo, playerLevel);
    }

    static void SetText(Text? label, int value)
    {
        if (label != null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
