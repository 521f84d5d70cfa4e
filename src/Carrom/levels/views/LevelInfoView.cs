/*
 * ShowView fills both level labels and keeps the level's constraint type before the base class
 * shows the popup. Play counts the press, hides the map and the popup, and has LevelManager load
 * the level; Back only closes the popup. LoadLevel is given no argument, so LevelManager must
 * already hold the chosen level when the popup opens.
 */
using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The info popup of a level chosen on the map; Play starts it.</summary>
public class LevelInfoView : BaseView
{
    /// <summary>Plays pressed since the app started.</summary>
    public static int lvlcount { get => lvlcountLocal.Value; set => lvlcountLocal.Value = value; }
    static readonly RuntimeLocal<int> lvlcountLocal = new();

    public Text? textLevelNumber;
    public Text? secondlvl;
    public Text? textMessage;
    public Text? textConstraintMessage;
    public PopUpAnimation? popUpAnimation;
    public Action? action;
    public LevelContraintType currentLevelConstraintType;

    public override void ShowView()
    {
        var level = LevelManager.Instance?.currentLevel;
        var text = level == null ? "" : "Level " + level.levelNumber.ToString(CultureInfo.InvariantCulture);
        if (textLevelNumber != null) textLevelNumber.Value = text;
        if (secondlvl != null) secondlvl.Value = text;
        // With no current level the labels go blank, but the constraint type keeps its earlier
        // value.
        if (level != null) SetLevelConstraintType(level);
        base.ShowView();
    }

    public void SetLevelConstraintType(BaseLevelInfo info) => currentLevelConstraintType = info.levelContraintType;

    public void OnButtonClick_Play()
    {
        lvlcount += 1;
        Logger.Info("Levels played since start: " + lvlcount.ToString(CultureInfo.InvariantCulture));
        GameplayUIManager.Instance?.panelLevelSelectionGamePlayView?.HideView();
        HideView();
        LevelManager.Instance?.LoadLevel();
    }

    public void OnButtonClick_Back()
    {
        SoundManager.Instance?.PlayButtonSFX();
        // The animation does the closing when one is assigned; otherwise the view is hidden
        // directly.
        if (popUpAnimation != null) popUpAnimation.HideView();
        else HideView();
    }

    /// <summary>
    /// Being an iterator, this does nothing until a routine runs it. The action is invoked before
    /// the popup starts to close, and either step is skipped when its field is null.
    /// </summary>
    public IEnumerator WaitForSomeTime(float time)
    {
        yield return Wait.Seconds(time);
        action?.Invoke();
        popUpAnimation?.HideView();
    }
}
