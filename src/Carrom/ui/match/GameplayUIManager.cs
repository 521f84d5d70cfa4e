using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The gameplay scene's registry of views. When created it dresses the scene (wallet labels, background, board and
/// striker pictures, player names), publishes itself and starts the gameplay music.
/// </summary>
public class GameplayUIManager : Component
{
    /// <summary>Striker frames the saved "SelectedFrame" can pick.</summary>
    public const int StrikerFrameCount = 15;
    /// <summary>City tables whose background and board pictures the scene holds.</summary>
    public const int CityTableCount = 7;

    public static GameplayUIManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<GameplayUIManager?> instanceLocal = new();

    public GameplayOriantation? gameplayOriantation;
    public GameplayView? gameplayView;
    public GameOverView? gameOverView;
    public ExtraFeedbackView? extraFeedbackView;
    public GamePauseView? gamePauseView;
    public LevelMessagePopupView? panelLevelMessagePopupView;
    public PowerUpBuyView? panelPowerUpBuyView;
    /// <summary>The boxed toast of the gameplay scene, for a message that must show during a match.</summary>
    public PopUpTextMessage? popUpTextMessage;
    public LevelSelectionViewGamePlay? panelLevelSelectionGamePlayView;
    /// <summary>Background pictures, by city table.</summary>
    public readonly List<Sprite> Bg = new();
    /// <summary>Board pictures, by city table.</summary>
    public readonly List<Sprite> CaromBordSprite = new();
    /// <summary>Striker pictures, by the saved striker frame.</summary>
    public readonly List<Sprite> StrikerSprite = new();
    public SpriteRenderer? MainBg;
    public SpriteRenderer? Carombordimg;
    public Text? coin;
    public Text? diamond;
    public Text? playername;
    public Text? playername2;
    public Image? mySpriteRenderer;
    public Image? handle;

    protected override void Awake()
    {
        Settext();
        if (Online_Manager.Isonline)
        {
            var c = Online_Manager.LevelNumberCount;
            if (c >= 0 && c < CityTableCount)
            {
                if (MainBg != null && c < Bg.Count) MainBg.Sprite = Bg[c];
                if (Carombordimg != null && c < CaromBordSprite.Count) Carombordimg.Sprite = CaromBordSprite[c];
            }
            SetName(playername, Input_Fild_Name.username_U);
            SetName(playername2, Input_Fild_Name.username_U);
        }
        else
        {
            SetName(playername2, Input_Fild_Name.username_U);
            if (MainBg != null && Bg.Count > 0) MainBg.Sprite = Bg[Runtime.Random.Range(0, Bg.Count)];
        }
        var k = Runtime.Preferences.GetInt("SelectedFrame", 0);
        if (k >= 0 && k < StrikerFrameCount && k < StrikerSprite.Count)
        {
            if (mySpriteRenderer != null) mySpriteRenderer.Sprite = StrikerSprite[k];
            if (handle != null) handle.Sprite = StrikerSprite[k];
        }
        Instance = this;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayGameplayMusic();
        else StartRoutine(WaitAndPlayMusic());
    }

    // A registry gone with its scene is no longer published, so nothing reaches views that were destroyed.
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the second layer's wallet: coins as saved, diamonds as held.</summary>
    public void Settext()
    {
        if (coin != null) coin.Value = Runtime.Preferences.GetInt("Coins", 0).ToString(CultureInfo.InvariantCulture);
        if (diamond != null) diamond.Value = Coin_Manager.Diamond.ToString(CultureInfo.InvariantCulture);
    }

    static void SetName(Text? label, string name)
    {
        if (label != null) label.Value = name;
    }

    // The sound facade may come up after this registry.
    IEnumerator WaitAndPlayMusic()
    {
        while (SoundManager.Instance == null) yield return null;
        SoundManager.Instance.PlayGameplayMusic();
    }
}
