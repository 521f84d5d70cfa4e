using Carrom.Engine;
using Orvo.Carrom;

/// <summary>The menu's social picture widget: the player's picture in three slots and the social first name as
/// the display name; it counts successful logins.</summary>
public class Fb_Img_Set : SocialPictureWidget
{
    public GameObject? DialogUsername;
    public GameObject? DialogProfilePic;
    public GameObject? DialogProfilePic2;
    public GameObject? DialogProfilePic3;

    protected override IEnumerable<GameObject?> Slots => [DialogProfilePic, DialogProfilePic2, DialogProfilePic3];

    protected override void OnNotLoggedInAtStart() => ShowDefault();

    protected override void OnInitDone()
    {
        if (social.IsLoggedIn) Logger.Info("fbcoincount " + fbcoincount);
        base.OnInitDone();
    }

    protected override void OnLoggedIn()
    {
        fbcoincount = Runtime.Preferences.GetInt(KEY_LOGIN_COUNT, 0) + 1;
        Runtime.Preferences.SetInt(KEY_LOGIN_COUNT, fbcoincount);
    }

    protected override void Query()
    {
        social.Get(QUERY_FIRST_NAME, DisplayUsername);
        base.Query();
    }

    /// <summary>The first name as the display name of this run, saved under "username": the name the player typed
    /// stays theirs.</summary>
    void DisplayUsername(SocialResult result)
    {
        if (!string.IsNullOrEmpty(result.error))
        {
            Logger.Info(result.error);
            return;
        }
        if (!result.values.TryGetValue("first_name", out var first)) return;
        var name = Input_Fild_Name.Clean(first);
        var field = DialogUsername?.GetComponent<InputField>();
        field?.SetTextWithoutNotify(name);
        Input_Fild_Name.username_U = name;
        Runtime.Preferences.SetString(Input_Fild_Name.KEY_NAME_FIRST, name);
    }
}
