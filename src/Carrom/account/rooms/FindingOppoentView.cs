using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The search screen of the lobby's find-opponent action and of the Wi-Fi host and join buttons: both players
/// slide in and a strip of avatars scrolls until the network game lands it on an opponent. No network game exists
/// here, so it scrolls until the player goes back (usable after 5 s) or a lobby result reports failure.
/// </summary>
public class FindingOppoentView : BaseView
{
    public const float BackDelay = 5f;

    public Text? myPlayerName;
    public Image? imageMyPlayer;
    public Image[] opponentPlayerImage = [];
    public Text? opponentPlayerName;
    public Image? imageOpponentPlayer;
    public Image? flashImage;
    public AvatarStrip? scrollRect;
    public AvatarStrip? scrollbar;
    public Button? buttonBack;
    public FindingOpponentFx? findingOpponentFx;
    public bool isScrolling;
    public bool canResetProfilePics;
    public float scrollSpeed;
    public float minScrollSpeed;
    public float maxScrollSpeed = 1f;

    AvatarStrip? Strip => scrollbar ?? scrollRect;

    public override void ShowView()
    {
        base.ShowView();
        isScrolling = true;
        Strip?.GameObject.SetActive(true);
        if (opponentPlayerName != null)
        {
            opponentPlayerName.Value = "";
            opponentPlayerName.GameObject.SetActive(false);
        }
        flashImage?.SetAlpha(0f);
        var record = DataManager.Instance?.playerData;
        if (myPlayerName != null) myPlayerName.Value = record?.playerName ?? "";
        if (imageMyPlayer != null) imageMyPlayer.Sprite = record?.spritePicture ?? DataManager.Instance?.avatarDefaultSprite;
        var fx = findingOpponentFx;
        if (fx != null)
        {
            foreach (var fee in fx.entryFeeCoin)
                if (fee != null) fee.Value = Constants.WIFI_FEE.ToString(CultureInfo.InvariantCulture);
            if (fx.matchPrizeCoin != null) fx.matchPrizeCoin.Value = "0";
            fx.ShowView();
        }
        scrollSpeed = minScrollSpeed;
        StartRoutine(Tween.Run(3f, t => scrollSpeed = MathX.Lerp(minScrollSpeed, maxScrollSpeed, t), realTime: true));
        canResetProfilePics = true;
        if (buttonBack != null) buttonBack.Interactable = false;
        StartRoutine(EnableBack());
    }

    IEnumerator EnableBack()
    {
        yield return Wait.Seconds(BackDelay);
        if (buttonBack != null) buttonBack.Interactable = true;
    }

    protected override void Update()
    {
        var strip = Strip;
        if (isScrolling && strip != null)
        {
            if (strip.Position >= 1f)
            {
                strip.Position = 0f;
                if (canResetProfilePics)
                    for (int i = 1; i < opponentPlayerImage.Length - 1; i++) opponentPlayerImage[i].Sprite = DataManager.Instance?.avatarDefaultSprite;
            }
            strip.Position += Time.RealDeltaTime * scrollSpeed;
        }
        if (Input.GetKeyDown(Key.Escape) && buttonBack != null && buttonBack.Interactable && !MainView.IsAnyPopupShown()) OnBack();
    }

    public void OnBack() => HideView();

    /// <summary>The network game's landing on an opponent: returns the strip image the opponent's picture goes on.</summary>
    public Image? ShowOppoentPlayer(string playerName)
    {
        canResetProfilePics = false;
        if (opponentPlayerName != null) opponentPlayerName.Value = playerName;
        var (index, target) = Landing(Strip?.Position ?? 0f, opponentPlayerImage.Length);
        imageOpponentPlayer = index >= 0 && index < opponentPlayerImage.Length ? opponentPlayerImage[index] : null;
        opponentPlayerName?.GameObject.SetActive(true);
        StartRoutine(Tween.Run(1f, t => scrollSpeed = MathX.Lerp(maxScrollSpeed, minScrollSpeed, t), realTime: true));
        StartRoutine(Glide(Strip?.Position ?? 0f, target));
        if (flashImage != null) StartRoutine(Tween.Fade(flashImage, 1f, 0f, 0.7f, realTime: true));
        return imageOpponentPlayer;
    }

    /// <summary>The landing image and glide target from position p: the first k of 1..5 with p ≤ 0.2k picks image
    /// k − 3 (a negative index counts back from the end) and the target 0.2k + 0.4.</summary>
    public static (int index, float target) Landing(float p, int images)
    {
        int k = 5;
        for (int i = 1; i <= 5; i++)
            if (p <= 0.2f * i + 1e-6f) { k = i; break; }
        var index = k - 3;
        if (index < 0) index += images - 1;
        return (index, 0.2f * k + 0.4f);
    }

    IEnumerator Glide(float from, float target)
    {
        var strip = Strip;
        isScrolling = false;
        yield return Tween.Run(2f, t =>
        {
            var p = MathX.LerpUnclamped(from, target, t);
            if (strip != null) strip.Position = p - MathF.Floor(p);
        }, realTime: true);
        if (strip != null) strip.Position = target - MathF.Floor(target);
        findingOpponentFx?.StartCoinAnimation();
    }
}
