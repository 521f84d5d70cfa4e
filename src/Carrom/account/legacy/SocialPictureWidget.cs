using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// What the second layer's two social picture widgets share: the social service, the login with the public
/// profile, the saved login count and the player's square picture put into the widget's slots.
/// </summary>
public abstract class SocialPictureWidget : Component
{
    public const string KEY_LOGIN_COUNT = "fbcoincount";
    public const string QUERY_FIRST_NAME = "/me?fields=first_name";
    public const string QUERY_PICTURE = "/me/picture?type=square&height=128&width=128";
    /// <summary>The side of the square the design cuts from the picture, before it is fitted to what came back.</summary>
    public const int PictureSide = 130;

    public Sprite? defultsprite;
    public int fbcoincount;
    /// <summary>The social login and graph; none exists here, so it stays the unavailable stand-in.</summary>
    public ISocialGraph social = new UnavailableSocialGraph();

    protected abstract IEnumerable<GameObject?> Slots { get; }

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        social.Init(OnInitDone, OnHideUnity);
        if (social.IsLoggedIn) Query();
        else OnNotLoggedInAtStart();
    }

    protected virtual void OnNotLoggedInAtStart() { }

    protected override void Update() => fbcoincount = Runtime.Preferences.GetInt(KEY_LOGIN_COUNT, 0);

    protected virtual void OnInitDone()
    {
        if (social.IsLoggedIn)
        {
            Logger.Info("FB is logged in");
            Query();
        }
        else Logger.Info("FB is not logged in");
    }

    void OnHideUnity(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    public void FBlogin()
    {
        if (!IsNetworkReachable())
        {
            Logger.Info("Error. Check internet connection!");
            return;
        }
        social.LogIn(["public_profile"], OnLogin);
    }

    /// <summary>The desktop has no reachability report: it counts as reachable.</summary>
    protected virtual bool IsNetworkReachable() => true;

    public void LogOut() => social.LogOut();

    void OnLogin(SocialResult result)
    {
        if (!string.IsNullOrEmpty(result.error))
        {
            Logger.Info(result.error);
            return;
        }
        if (result.isLoggedIn)
        {
            Logger.Info("FB is logged in");
            OnLoggedIn();
            Query();
        }
        else
        {
            OnNotLoggedIn();
            Logger.Info("FB is not logged in");
        }
    }

    protected virtual void OnLoggedIn() { }

    protected virtual void OnNotLoggedIn() { }

    protected virtual void Query() => social.Get(QUERY_PICTURE, DisplayProfilePic);

    /// <summary>The picture callback: each slot gets the square cut from the picture's corner, no larger than the
    /// picture itself (it may come back smaller than the square asked for).</summary>
    public void DisplayProfilePic(SocialResult result)
    {
        var texture = result.picture;
        if (texture == null) return;
        foreach (var slot in Slots)
        {
            var image = slot?.GetComponent<Image>();
            if (image != null) image.Sprite = Cut(texture);
        }
    }

    public static Sprite Cut(Texture texture)
    {
        var w = Math.Min(PictureSide, texture.Width);
        var h = Math.Min(PictureSide, texture.Height);
        return new Sprite(texture, new global::Carrom.Engine.Rect(0, 0, w, h), Vector2.Zero);
    }

    protected void ShowDefault()
    {
        foreach (var slot in Slots)
        {
            var image = slot?.GetComponent<Image>();
            if (image != null) image.Sprite = defultsprite;
        }
    }
}
