using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The friends screen: for a Facebook player the friends list (online first, then in a match, then offline) or an
/// invitation when it is empty; for other players the guest view with its Facebook login. The list is rebuilt
/// when the friends arrive.
/// </summary>
public class FacebookFriendsView : BaseView
{
    public const string M_LOGIN = "Login to FB";
    public const string SHARE_SUBJECT = "Carrom Brivel ";
    public const string SHARE_TITLE = "By Quorvane and Pelmora ";
    public const string SHARE_TEXT = "*Enjoy from Best Carom Game for you*";

    public RectTransform? parent;
    public Template? friendTemplate;
    public List<Friend> generatedFriends = new();
    public GameObject? facebookView;
    public GameObject? guestView;
    public GameObject? inviteFriendsView;
    public PopUpTextMessage? popUpTextMessage;
    /// <summary>The player's own picture on the guest view.</summary>
    public Image? guestPicture;

    bool started;

    protected override void OnEnable() => EventManager.onFacebookFriendFetched += Build;

    protected override void OnDisable() => EventManager.onFacebookFriendFetched -= Build;

    protected override void Start()
    {
        started = true;
        Build();
    }

    public override void ShowView()
    {
        base.ShowView();
        if (started) Build();
    }

    /// <summary>Destroys the rows and builds them again from the friends list.</summary>
    public void Build()
    {
        if (parent != null)
            foreach (var child in parent.Children.ToList()) Runtime.DestroyImmediate(child.GameObject);
        generatedFriends.Clear();
        var facebook = DataManager.Instance?.playerData?.loginType == LoginType.FB;
        guestView?.SetActive(!facebook);
        if (guestPicture != null) guestPicture.Sprite = DataManager.Instance?.playerData?.spritePicture ?? DataManager.Instance?.avatarDefaultSprite;
        facebookView?.SetActive(facebook);
        if (!facebook) return;
        var friends = UserHandler.Instance?.friends;
        if (friends == null || friends.Count == 0)
        {
            inviteFriendsView?.SetActive(true);
            return;
        }
        inviteFriendsView?.SetActive(false);
        if (friendTemplate == null || parent == null) return;
        foreach (var friend in friends)
        {
            if (friend == null) continue;
            var row = Runtime.Instantiate(friendTemplate, parent).GetComponent<Friend>();
            if (row == null) continue;
            row.owner = this;
            row.SetData(friend);
            generatedFriends.Add(row);
        }
    }

    /// <summary>The rows as the screen shows them, top first.</summary>
    public IEnumerable<Friend> ShownRows() =>
        parent?.Children.Select(c => c.GameObject.GetComponent<Friend>()).OfType<Friend>() ?? [];

    public void OnLoginWithFacebook()
    {
        SoundManager.Instance?.PlayButtonSFX();
        UIManager.Instance?.processView?.ShowView(M_LOGIN);
        var push = PopUp.Instance?.fbLoginPushView;
        push?.ShowView();
        push?.OnFacebook();
    }

    public void OnPrivateLobby() => UIManager.Instance?.panelPrivateRoomView?.ShowView();

    public void OnInviteFriends()
    {
        SoundManager.Instance?.PlayButtonSFX();
        StartRoutine(Share(SHARE_SUBJECT, SHARE_TITLE, SHARE_TEXT + "\n" + StorePage(Runtime)));
    }

    /// <summary>The store page of the setting, or nothing.</summary>
    public static string StorePage(Runtime runtime) => runtime.Preferences.GetString(HomeView.STORE_PAGE_PREFERENCE, "").Trim();

    /// <summary>The desktop has no share intent: the text goes to the clipboard at the end of the frame.</summary>
    public static IEnumerator Share(string subject, string title, string text)
    {
        yield return Wait.EndOfFrame;
        Runtime.Current?.Platform.SetClipboardText(text);
        Runtime.Current?.Logger.Info($"Shared \"{subject.Trim()}\" to the clipboard");
    }

    /// <summary>Hides the screen and slides the home panel back in.</summary>
    public void OnBack()
    {
        SoundManager.Instance?.PlayButtonSFX();
        HideView();
        UIManager.Instance?.mainView?.OnPanelButtonClick(MainView.PanelHome);
    }

    public void IncreaseScale(GameObject obj) => obj.Transform.LocalScale = new System.Numerics.Vector3(1.1f);

    public void DecreaseScaleMode(GameObject obj) => obj.Transform.LocalScale = System.Numerics.Vector3.One;
}
