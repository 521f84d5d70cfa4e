using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The opponent search of a room match: a strip of avatars scrolls as if searching, an opponent is made up and
/// revealed with a flash, both stakes count into the pot, and the match against the computer starts. The fee is
/// taken and the prize paid by the match itself; this screen only shows them.
/// </summary>
public class FindingOpponentAnimationFx : BaseView
{
    public const float FirstGamesWaitMin = 2f;
    public const float FirstGamesWaitMax = 2.1f;
    /// <summary>Real seconds from the reveal to the match start.</summary>
    public const float RevealToMatch = 6f;
    public const float CoinCountTime = 1.5f;

    public Text? textTotalBet;
    public Text? textPlayerName;
    public Text? textPlayerBet;
    public Text? textPlayerLevel;
    public Text? textOpponentName;
    public Text? textOpponentBet;
    public Text? textOpponentLevel;
    public Image? imageRoomName;
    public Image? imagePlayerProfilePic;
    public Image? imageOpponentPlayerProfilePic;
    public Image? imageFlash;
    public Image[] imageScrollingOpponent = [];
    public Sprite?[] imageOpponentPlayerSprites = [];
    public CanvasGroup? cgPlayer;
    public CanvasGroup? cgOpponent;
    public CanvasGroup? cgCoinBox;
    public GameObject? objectScrollingImages;
    public GameObject? objectOpponentStar;
    public GameObject? panelNoInternet;
    public AvatarStrip? scrollRect;
    public Button? buttonBack;
    public Animator? _animator;
    public ParticleSystem? effectVSPlace;
    public ParticleSystem? effectPlayerCoin;
    public ParticleSystem? effectOpponentCoin;
    /// <summary>Least and most real seconds from the search's start to the reveal.</summary>
    public (float min, float max) minMaxWaitForAIGame = (3f, 6f);
    public bool canAplha = true;
    public AnimationCurve curveImageFadeOut = CurveLibrary.Get(CurveLibrary.FlashOut);
    public AnimationCurve curveAnimationAlpha = CurveLibrary.Get(CurveLibrary.EaseInOut);

    public double startTime;
    public bool isScrolling;
    public bool isFakeDataFind;
    public float scrollSpeed;
    /// <summary>Real time of the reveal, for the timeline; negative until then.</summary>
    public double revealTime = -1;

    /// <summary>Where the search's draws come from; the engine's seeded source unless a test gives its own.</summary>
    public RandomSource? random;

    RandomSource Random => random ?? Rand.Source;

    static int OnlineGamesPlayed =>
        DataManager.Instance?.playerData?.userData?.statistics?.onlineGamesStatistics?.GetTotalGamesPlayed() ?? 0;

    public override void ShowView()
    {
        base.ShowView();
        UIManager.Instance?.topBarView?.HideView();
        AvatarStrip.Fill(imageScrollingOpponent, imageOpponentPlayerSprites, Random);
        var played = OnlineGamesPlayed;
        buttonBack?.GameObject.SetActive(played > 2);
        if (buttonBack != null) buttonBack.Interactable = true;
        isFakeDataFind = false;
        revealTime = -1;
        // Set before the staged match draws its wait, which counts from here.
        Initialise();
        if (played <= 2) minMaxWaitForAIGame = (FirstGamesWaitMin, FirstGamesWaitMax);
        StartFakeAIGame();
    }

    public override void HideView()
    {
        base.HideView();
        SoundManager.Instance?.StopSearchForPlayerSFX();
    }

    void Initialise()
    {
        if (cgPlayer != null) cgPlayer.Alpha = 1f;
        if (cgOpponent != null) cgOpponent.Alpha = 1f;
        if (cgCoinBox != null) cgCoinBox.Alpha = 0f;
        var room = GameManager.Instance?.roomDetail ?? new RoomDataModel();
        if (imageRoomName != null) imageRoomName.Sprite = room.spriteRoom;
        startTime = Time.RealTime;
        if (textTotalBet != null) textTotalBet.Value = "0";
        isScrolling = true;
        objectScrollingImages?.SetActive(true);
        objectOpponentStar?.SetActive(false);
        imageOpponentPlayerProfilePic?.GameObject.SetActive(false);
        imageFlash?.GameObject.SetActive(false);
        if (textOpponentName != null) textOpponentName.Value = "";
        if (textOpponentLevel != null) textOpponentLevel.Value = "";
        if (textOpponentBet != null) textOpponentBet.Value = "";
        scrollSpeed = 0f;
        StartRoutine(Tween.Run(0.75f, t => scrollSpeed = t, realTime: true));
        var record = DataManager.Instance?.playerData;
        if (textPlayerName != null) textPlayerName.Value = record?.playerName ?? "";
        if (textPlayerBet != null) textPlayerBet.Value = RoomItemView.Grouped(room.entryCoins);
        if (textPlayerLevel != null) textPlayerLevel.Value = (record?.xp?.level ?? 1).ToString(CultureInfo.InvariantCulture);
        if (imagePlayerProfilePic != null) imagePlayerProfilePic.Sprite = record?.spritePicture ?? DataManager.Instance?.avatarDefaultSprite;
        SoundManager.Instance?.PlaySearchForPlayerSFX();
    }

    /// <summary>Makes the coming match a staged-online one and, once the connection check reports, stages it.</summary>
    public void StartFakeAIGame()
    {
        GameManager.Instance?.offlineAIGameMode?.SetForFakeOnlineMode();
        var checker = ConnectionChecker.Instance;
        if (checker == null) StartStaged(true);
        else checker.CheckConnection(StartStaged);
    }

    // A check that reports after the view was hidden starts nothing.
    void StartStaged(bool connected)
    {
        if (IsShown) StartRoutine(DoStartFakeAIGame());
    }

    protected override void Update()
    {
        if (isScrolling && scrollRect != null)
        {
            if (scrollRect.Position >= 1f) scrollRect.Position = 0f;
            scrollRect.Position += Time.RealDeltaTime * scrollSpeed;
        }
        if (Input.GetKeyDown(Key.Escape) && buttonBack != null && buttonBack.Interactable && !MainView.IsAnyPopupShown())
        {
            UIManager.Instance?.roomSelection?.ShowView();
            HideView();
        }
    }

    public void OnBack()
    {
        SoundManager.Instance?.PlayButtonSFX();
        UIManager.Instance?.roomSelection?.ShowView();
        HideView();
    }

    public void OnBackFromNoInternetPanel()
    {
        panelNoInternet?.SetActive(false);
        HideView();
        UIManager.Instance?.roomSelection?.ShowView();
        SoundManager.Instance?.PlayButtonSFX();
    }

    public void OnVSTextPlace() => effectVSPlace?.Play();

    /// <summary>The network layer's lobby result; its failure stages the match against the computer.</summary>
    public void OnEnterToLobby(bool success)
    {
        if (!IsShown) return;
        Logger.Info("OnEnterToLobby " + (success ? "True" : "False"));
        if (!success) StartFakeAIGame();
    }

    public void OnReadyToLoadGameplayScene() => ShowOppoentPlayer();

    IEnumerator DoStartFakeAIGame()
    {
        var wait = Random.Range(minMaxWaitForAIGame.min, minMaxWaitForAIGame.max) - (float)(Time.RealTime - startTime);
        var fake = DataManager.Instance?.fakePlayerProfile;
        if (fake != null) fake.FeatchFakeProfile(OnFeatchFakeProfile);
        else OnFeatchFakeProfile("PlayerX", DataManager.Instance?.avatarDefaultSprite);
        while (!isFakeDataFind) yield return null;
        if (wait > 0f) yield return Wait.RealSeconds(wait);
        var seat = OpponentSeat;
        var room = GameManager.Instance?.roomDetail ?? new RoomDataModel();
        if (textOpponentName != null) textOpponentName.Value = seat?.playerName ?? "";
        if (textOpponentLevel != null) textOpponentLevel.Value = (seat?.xpLevel ?? 1).ToString(CultureInfo.InvariantCulture);
        if (textOpponentBet != null) textOpponentBet.Value = RoomItemView.Grouped(room.entryCoins);
        if (imageOpponentPlayerProfilePic != null) imageOpponentPlayerProfilePic.Sprite = seat?.sprite;
        ShowOppoentPlayer();
        yield return Wait.RealSeconds(RevealToMatch);
        var gm = GameManager.Instance;
        if (gm == null) yield break;
        gm.gameType = GameType.OneVsOne;
        gm.StartOfflineAIGame();
    }

    static PlayerProfile? OpponentSeat
    {
        get
        {
            var profiles = PlayerManager.Instance?.playerProfiles;
            return profiles != null && profiles.Count > 1 ? profiles[1] : null;
        }
    }

    /// <summary>Fills the opponent's seat: the name and picture given, the striker 0 and a level next to mine.</summary>
    public void OnFeatchFakeProfile(string name, Sprite? picture)
    {
        var seat = OpponentSeat;
        if (seat != null)
        {
            seat.playerName = name;
            seat.sprite = picture;
            seat.strikerIndex = 0;
            seat.xpLevel = OpponentLevel(DataManager.Instance?.playerData?.xp?.level ?? 1,
                DataManager.Instance?.experienceConfig?.experienceDetails?.Length ?? 1, Random);
        }
        isFakeDataFind = true;
    }

    /// <summary>My level, one less or one more about half the time, within 1 and the experience table's rows.</summary>
    public static int OpponentLevel(int myLevel, int levels, RandomSource random)
    {
        var level = myLevel;
        if (random.Range(0, 100) >= 51) level += random.Range(0, 100) <= 50 ? -1 : 1;
        return Math.Clamp(level, 1, Math.Max(1, levels));
    }

    /// <summary>Real seconds a network opponent's picture is waited for before the default avatar is kept.</summary>
    public const float OpponentPictureWait = 10f;

    /// <summary>A made-up opponent's picture from an address; nothing starts it. A fetch that may not or could not
    /// be made gives the local answer instead.</summary>
    public IEnumerator DoFeatchFakeProfilePicture(string name, string url)
    {
        Sprite? picture = null;
        yield return PictureFetcher.Fetch(url, p => picture = p);
        if (picture != null) OnFeatchFakeProfile(name, picture);
        else if (DataManager.Instance?.fakePlayerProfile is { } fake) fake.FeatchFakeProfile(OnFeatchFakeProfile);
        else OnFeatchFakeProfile(name, DataManager.Instance?.avatarDefaultSprite);
    }

    /// <summary>A network opponent's picture, once its download replaced the default avatar; nothing starts it.
    /// The wait is bounded, so a failed download leaves the default avatar instead of waiting for ever.</summary>
    public IEnumerator DoSetOpponentPlayerProfilePic(NetworkPlayerData data)
    {
        var avatar = DataManager.Instance?.avatarDefaultSprite;
        var until = Time.RealTime + OpponentPictureWait;
        while (data.sprite == avatar && Time.RealTime < until) yield return null;
        if (imageOpponentPlayerProfilePic != null) imageOpponentPlayerProfilePic.Sprite = data.sprite ?? avatar;
    }

    /// <summary>The reveal: back is no longer possible, the star and the flash show, the search sound stops.</summary>
    public void ShowOppoentPlayer()
    {
        revealTime = Time.RealTime;
        if (buttonBack != null) buttonBack.Interactable = false;
        objectOpponentStar?.SetActive(true);
        imageFlash?.GameObject.SetActive(true);
        StartRoutine(Flash(0.15f));
        SoundManager.Instance?.StopSearchForPlayerSFX();
    }

    IEnumerator Flash(float time)
    {
        if (textOpponentName != null)
        {
            textOpponentName.Color = Color.White;
            yield return Tween.Fade(textOpponentName, 0f, 1f, 0.3f);
        }
        else yield return Wait.Seconds(0.3f);
        yield return Wait.Seconds(0.2f);
        if (imageFlash != null) yield return Tween.Fade(imageFlash, 0f, 1f, time, realTime: true);
        SoundManager.Instance?.PlayPlayerFoundSFX();
        StartRoutine(FlashOut());
        imageOpponentPlayerProfilePic?.GameObject.SetActive(true);
        objectScrollingImages?.SetActive(false);
        isScrolling = false;
        yield return Wait.Seconds(0.5f);
        _animator?.SetTrigger("OpponentFind");
        StartRoutine(CoinCounterAnimation(CoinCountTime));
    }

    IEnumerator FlashOut()
    {
        if (imageFlash == null) yield break;
        yield return Tween.Fade(imageFlash, 1f, 0f, 1.25f, curveImageFadeOut, realTime: true);
        imageFlash.GameObject.SetActive(false);
    }

    IEnumerator CoinCounterAnimation(float d)
    {
        var room = GameManager.Instance?.roomDetail ?? new RoomDataModel();
        yield return Wait.RealSeconds(1f);
        UIManager.Instance?.topBarView?.RemoveCoin(-room.entryCoins);
        effectPlayerCoin?.Play();
        effectOpponentCoin?.Play();
        SoundManager.Instance?.PlayCoinBetSFX();
        yield return Wait.RealSeconds(0.5f);
        SoundManager.Instance?.PlayCoinBetSFX();
        yield return Tween.Run(d, t =>
        {
            if (textTotalBet != null) textTotalBet.Value = RoomItemView.Grouped((long)Math.Round(room.winCoins * (double)t, MidpointRounding.AwayFromZero));
            var stake = RoomItemView.Grouped((long)(room.entryCoins * (1.0 - t)));
            if (textPlayerBet != null) textPlayerBet.Value = stake;
            if (textOpponentBet != null) textOpponentBet.Value = stake;
            if (!canAplha) return;
            var c = curveAnimationAlpha.Evaluate(t);
            if (cgPlayer != null) cgPlayer.Alpha = 1f - c;
            if (cgOpponent != null) cgOpponent.Alpha = 1f - c;
            if (cgCoinBox != null) cgCoinBox.Alpha = c;
        }, realTime: true);
        if (textPlayerBet != null) textPlayerBet.Value = "0";
        if (textOpponentBet != null) textOpponentBet.Value = "0";
    }
}
