/*
 * Collects a difficulty and a rule set and starts a computer match with them. The difficulty stays
 * in selectedDifficulty until OnPlay hands it to the game mode, while a rule set is written to
 * GameManager as soon as it is chosen. Each showing returns to the first difficulty and marks the
 * rule set GameManager already holds. Two flags guard the presses: isTransitionRunning refuses a
 * second start until the next showing, and isButtonFlipped refuses a new card flip while one is
 * running.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The vs-computer set-up screen: a difficulty and a rule set (each card flips to show its explanation), then
/// Play. The match starts at the difficulty this screen shows, as a plain computer match, once per showing.
/// </summary>
public class AIPlayerSelectionView : BaseView
{
    public Animator? _animator;
    public Button?[] buttonsDiffuculty = new Button?[3];
    /// <summary>The marks that show which difficulty is chosen, one per button.</summary>
    public GameObject?[] difficultyMarks = new GameObject?[3];
    public CanvasGroup?[] canvasGroupsGameMode = new CanvasGroup?[2];
    public AnimateScale?[] modeSelectLogo = new AnimateScale?[2];
    public Button?[] buttonGameModeInfo = new Button?[2];
    /// <summary>
    /// True while no flip is running; it does not tell which side of a card shows.
    /// </summary>
    public bool isButtonFlipped = true;
    /// <summary>The difficulty the screen shows; the match takes it.</summary>
    public BehaviourProfileMode selectedDifficulty;
    /// <summary>A start is under way; cleared on each showing.</summary>
    public bool isTransitionRunning;

    public override void ShowView()
    {
        base.ShowView();
        isTransitionRunning = false;
        InitializeData();
    }

    /// <summary>
    /// The first difficulty is chosen through the button's own handler, so opening the screen also
    /// plays the button sound and sets the game type.
    /// </summary>
    public void InitializeData()
    {
        isButtonFlipped = true;
        OnPlayerWithEasyAI();
        SetCarromGameModeData(GameManager.Instance?.currentCarromGame);
    }

    public override void HideView()
    {
        base.HideView();
        foreach (var logo in modeSelectLogo) if (logo != null) logo.Enabled = false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnBack();
    }

    public void OnBack()
    {
        MenuNavigation.ButtonSound();
        UIManager.Instance?.mainView?.ShowView();
        HideView();
    }

    public void OnPlayerWithEasyAI() => ChooseDifficulty(0);

    public void OnPlayerWithMediumAI() => ChooseDifficulty(1);

    public void OnPlayerWithHardAI() => ChooseDifficulty(2);

    /// <summary>
    /// The index is cast straight to BehaviourProfileMode, so the order of the buttons must follow
    /// the values of that enum.
    /// </summary>
    void ChooseDifficulty(int index)
    {
        ToggleDifficultyButton(index);
        MenuNavigation.ButtonSound();
        selectedDifficulty = (BehaviourProfileMode)index;
        if (GameManager.Instance != null) GameManager.Instance.gameType = GameType.OneVsOne;
    }

    /// <summary>
    /// The chosen button shrinks to 0.85 and stops taking presses until another is chosen; the
    /// others return to full size.
    /// </summary>
    public void ToggleDifficultyButton(int index)
    {
        for (int i = 0; i < difficultyMarks.Length; i++) difficultyMarks[i]?.SetActive(i == index);
        for (int i = 0; i < buttonsDiffuculty.Length; i++)
        {
            var b = buttonsDiffuculty[i];
            if (b == null) continue;
            b.Interactable = i != index;
            b.Transform.LocalScale = new Vector3(i == index ? 0.85f : 1f);
        }
    }

    /// <summary>
    /// A null game, as when there is no GameManager, leaves both the stored game and the marked
    /// card unchanged.
    /// </summary>
    public void SetCarromGameModeData(BaseCarromGame? game)
    {
        if (game == null) return;
        if (GameManager.Instance != null) GameManager.Instance.currentCarromGame = game;
        ToggleGameModeButton(OfflineModeSelectionView.CardIndex(game));
    }

    public void OnBlackAndWhite() => SetCarromGameModeData(GameManager.Instance?.blackAndWhiteCarromGame);

    public void OnPointBased() => SetCarromGameModeData(GameManager.Instance?.pointBasedCarromGame);

    /// <summary>
    /// Only the chosen card's info button takes presses, so the player must choose a card before
    /// flipping it.
    /// </summary>
    public void ToggleGameModeButton(int index)
    {
        OfflineModeSelectionView.ToggleCards(canvasGroupsGameMode, modeSelectLogo, index);
        for (int i = 0; i < buttonGameModeInfo.Length; i++)
            if (buttonGameModeInfo[i] is { } info) info.Interactable = i == index;
    }

    /// <summary>Starts a plain computer match at the shown difficulty; a second press before the next showing
    /// starts nothing.</summary>
    public void OnPlay()
    {
        var gm = GameManager.Instance;
        var mode = gm?.offlineAIGameMode;
        // While the last scene change is still fading out, a start would be refused: the press waits for the next.
        if (!isTransitionRunning && gm != null && mode != null && !gm.IsSceneLoading)
        {
            // Set before the start, so a further press is refused from here on. The difficulty,
            // attempt type and new room detail are also in place before StartOfflineAIGame runs.
            isTransitionRunning = true;
            mode.SetAIBehaviourDifficultyProfileForOfflineComputerAI(selectedDifficulty);
            mode.attemptType = AttemptType.NEW;
            gm.roomDetail = new RoomDataModel();
            gm.StartOfflineAIGame();
        }
        // Outside the condition, so a refused press still sounds.
        MenuNavigation.ButtonSound();
    }

    public void OnShowGameModeInfo(int index)
    {
        if (!isButtonFlipped || index < 0 || index >= canvasGroupsGameMode.Length || canvasGroupsGameMode[index] == null) return;
        StartRoutine(AnimateFlipGameModeButton(0.25f, index));
    }

    /// <summary>
    /// Fakes a turn by narrowing the card to zero width, swapping its two faces and widening it
    /// again. Each half takes the given time, so 0.25 makes a flip of about half a second.
    /// </summary>
    public IEnumerator AnimateFlipGameModeButton(float time, int index)
    {
        isButtonFlipped = false;
        // An enabled animator could write over the card's scale during the tweens, so it stays off
        // until the flip ends.
        if (_animator != null) _animator.Enabled = false;
        var card = canvasGroupsGameMode[index]!.Transform;
        var scale = card.LocalScale;
        // The lower limit keeps the tween's length above zero when the given time is zero or
        // negative.
        yield return Tween.Run(Time, Math.Max(time, 1e-3f), false, t => card.LocalScale = new Vector3(MathX.Lerp(scale.X, 0f, t), scale.Y, scale.Z),
            step: TweenStep.Leading);
        // Exactly zero width, so the faces change while the card cannot be seen.
        card.LocalScale = new Vector3(0f, scale.Y, scale.Z);
        var children = card.Children;
        if (children.Count >= 2)
        {
            // The second child takes the state the first one had, so one face shows after each
            // flip: with the first on, it goes off and the second comes on.
            var front = children[0].GameObject.ActiveSelf;
            children[0].GameObject.SetActive(!front);
            children[1].GameObject.SetActive(front);
        }
        yield return Tween.Run(Time, Math.Max(time, 1e-3f), false, t => card.LocalScale = new Vector3(MathX.Lerp(0f, scale.X, t), scale.Y, scale.Z),
            step: TweenStep.Leading);
        // The exact scale is restored before the flag allows another flip, because the next flip
        // takes the scale it finds as the card's full size.
        card.LocalScale = scale;
        isButtonFlipped = true;
        if (_animator != null) _animator.Enabled = true;
    }

    public void IncreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = Vector3.One;

    public void DecreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(0.95f);
}
