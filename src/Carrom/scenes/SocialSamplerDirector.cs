using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Keeps the social sampler's captions in step with its pieces: the saved login count and the display name, the
/// network base's pending request and its last answer, the seats' pictures and the network player's wait. Part of
/// the sampler fixture only.
/// </summary>
public class SocialSamplerDirector : Component
{
    public Fb_Img_Set? menuWidget;
    public Gameplay_img_set? gameplayWidget;
    public Text? menuStatus;
    public BaseNetwork? network;
    public Text? networkStatus;
    public List<NetworkPlayerData> seats = new();
    public List<Image> seatPictures = new();
    public OnlinePlayer? player;
    public Text? playerStatus;

    /// <summary>The last lobby answer: none yet, true or false.</summary>
    public bool? lastAnswer;

    protected override void Start()
    {
        var avatar = DataManager.Instance?.avatarDefaultSprite;
        foreach (var widget in new SocialPictureWidget?[] { menuWidget, gameplayWidget })
        {
            if (widget == null) continue;
            widget.defultsprite = avatar;
            widget.GameObject.SetActive(true);
        }
        foreach (var seat in seats) seat.GetPlayerSpriteFromUrl();
        if (player != null && seats.Count > 0)
        {
            player.networkPlayerData = seats[0];
            seats[0].onlinePlayer = player;
        }
        // The wait is asked for at once, so the popup is in after 3 s without a click.
        WaitForPlayer();
    }

    public void OnEnterToLobby(bool isSuccess) => lastAnswer = isSuccess;

    public void WaitForPlayer() => player?.CheckForShowWaitingForPlayer();

    protected override void Update()
    {
        Show(menuStatus, "Logins saved: " + (menuWidget?.fbcoincount ?? 0).ToString(CultureInfo.InvariantCulture) + "   Name: " + Input_Fild_Name.username_U);
        var pending = network?.isJoining ?? false;
        var answer = lastAnswer switch { null => "none", true => "entered", false => "failed" };
        Show(networkStatus, "Request pending: " + (pending ? "yes" : "no") + "   Last answer: " + answer);
        for (int i = 0; i < seats.Count && i < seatPictures.Count; i++)
            if (seatPictures[i].Sprite != seats[i].sprite) seatPictures[i].Sprite = seats[i].sprite;
        var waiting = player?.waitingForPlayer != null;
        var shown = GameplayUIManager.Instance?.gameplayView?.goWaitingForPlayer?.GameObject.ActiveSelf ?? false;
        Show(playerStatus, waiting ? "The popup comes in 3 s after the ask" : shown ? "Waiting for the other player" : "No wait asked for");
    }

    // Only a changed caption is set, so a text is laid out again only when it changes.
    static void Show(Text? label, string text)
    {
        if (label != null && label.Value != text) label.Value = text;
    }
}
