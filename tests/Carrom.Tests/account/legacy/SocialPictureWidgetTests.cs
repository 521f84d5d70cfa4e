/*
 * Checks how the social widgets fill name and picture slots and count logins, with a scripted
 * ISocialGraph in place of a network. FakeSocial calls back before its methods return, so results
 * can be checked right after a call without running frames. The widget tests create a
 * HeadlessRunner first and set the widget's fields in the AddComponent callback, so that they are
 * in place when the widget starts and reads them.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class SocialPictureWidgetTests
{
    /// <summary>A social service of the test's own: its login state and answers are set by the test.</summary>
    sealed class FakeSocial : ISocialGraph
    {
        /// <summary>
        /// A test sets this to begin logged in; LogIn then overwrites it from LoginAnswer.
        /// </summary>
        public bool LoggedIn;
        /// <summary>
        /// Left as a new SocialResult it acts as a cancelled login, because isLoggedIn is false.
        /// </summary>
        public SocialResult LoginAnswer = new();
        public Texture Picture = new(128, 128, name: "me");
        public List<string> Queries { get; } = new();

        public bool IsLoggedIn => LoggedIn;
        public void Init(Action onInitDone, Action<bool> onHideUnity) => onInitDone();
        public void LogIn(IReadOnlyList<string> permissions, Action<SocialResult> onDone)
        {
            LoggedIn = LoginAnswer.isLoggedIn;
            onDone(LoginAnswer);
        }
        public void LogOut() => LoggedIn = false;
        public void Get(string query, Action<SocialResult> onDone)
        {
            Queries.Add(query);
            // Any query but the first name gets the picture, so a wrong query shows up in Queries
            // and not as an error.
            onDone(query == SocialPictureWidget.QUERY_FIRST_NAME
                ? new SocialResult { values = new() { ["first_name"] = "Meera" } }
                : new SocialResult { picture = Picture });
        }
    }

    /// <summary>
    /// The widget's slots are game objects, while the Image on them is what receives the sprite.
    /// </summary>
    static GameObject Slot(string name) => new GameObject(name).AddComponent<Image>().GameObject;

    [Fact]
    public void A_player_already_logged_in_gets_the_first_name_and_the_picture_in_three_slots()
    {
        using var runner = new HeadlessRunner();
        runner.Runtime.Preferences.SetString(Input_Fild_Name.KEY_NAME, "ASHA");
        var social = new FakeSocial { LoggedIn = true };
        var field = new GameObject("Name").AddComponent<InputField>();
        var slots = new[] { Slot("a"), Slot("b"), Slot("c") };
        new GameObject("Widget").AddComponent<Fb_Img_Set>(w =>
        {
            w.social = social;
            w.DialogUsername = field.GameObject;
            (w.DialogProfilePic, w.DialogProfilePic2, w.DialogProfilePic3) = (slots[0], slots[1], slots[2]);
        });
        // The service answered "Meera": the name is put in capitals before it is shown, kept in
        // the static username_U and saved.
        Assert.Equal("MEERA", field.Value);
        Assert.Equal("MEERA", Input_Fild_Name.username_U);
        // The first name is saved under "username"; the name the player typed stays saved.
        Assert.Equal("MEERA", runner.Runtime.Preferences.GetString(Input_Fild_Name.KEY_NAME_FIRST, ""));
        Assert.Equal("ASHA", runner.Runtime.Preferences.GetString(Input_Fild_Name.KEY_NAME, ""));
        // Same compares references, so each slot must show the very texture the service returned.
        Assert.All(slots, s => Assert.Same(social.Picture, s.GetComponent<Image>()!.Sprite!.Texture));
    }

    [Fact]
    public void The_picture_is_cut_to_the_size_that_came_back()
    {
        // The cut is a square of at most 130 from corner 0,0. A 128 by 128 texture is smaller and
        // is used whole, since a fixed 130 would reach past its edge; 200 by 150 is cut to 130 by
        // 130.
        var cut = SocialPictureWidget.Cut(new Texture(128, 128, name: "small"));
        Assert.Equal(new Carrom.Engine.Rect(0, 0, 128, 128), cut.Region);
        var big = SocialPictureWidget.Cut(new Texture(200, 150, name: "big"));
        Assert.Equal(new Carrom.Engine.Rect(0, 0, 130, 130), big.Region);
    }

    [Fact]
    public void Two_successful_logins_from_the_menu_count_two()
    {
        using var runner = new HeadlessRunner();
        var social = new FakeSocial { LoginAnswer = new SocialResult { isLoggedIn = true } };
        var widget = new GameObject("Widget").AddComponent<Fb_Img_Set>(w => w.social = social);
        // The second call comes while the player is already logged in, and it still counts.
        widget.FBlogin();
        widget.FBlogin();
        Assert.Equal(2, runner.Runtime.Preferences.GetInt(SocialPictureWidget.KEY_LOGIN_COUNT, 0));
    }

    [Fact]
    public void A_cancelled_login_on_the_gameplay_widget_resets_its_slots_to_the_default_avatar()
    {
        using var runner = new HeadlessRunner();
        var fallback = new Sprite(new Texture(2, 2, name: "default"));
        var slots = new[] { Slot("a"), Slot("b") };
        // Being logged in at the start gives the slots a fetched picture first, so the later check
        // shows that the cancelled login really replaced it.
        var social = new FakeSocial { LoggedIn = true };
        var widget = new GameObject("Widget").AddComponent<Gameplay_img_set>(w =>
        {
            w.social = social;
            w.defultsprite = fallback;
            (w.DialogProfilePic, w.DialogProfilePic2) = (slots[0], slots[1]);
        });
        // The gameplay widget asks only for the picture.
        Assert.NotEmpty(social.Queries);
        // All passes on an empty list, which is why NotEmpty has to come before it.
        Assert.All(social.Queries, q => Assert.Equal(SocialPictureWidget.QUERY_PICTURE, q));
        // Swapped in after the widget has started; LogIn takes the login state from this answer,
        // so the player ends logged out.
        social.LoginAnswer = new SocialResult();
        widget.FBlogin();
        Assert.All(slots, s => Assert.Same(fallback, s.GetComponent<Image>()!.Sprite));
        Assert.Equal(0, runner.Runtime.Preferences.GetInt(SocialPictureWidget.KEY_LOGIN_COUNT, 0));
    }

    [Fact]
    public void Without_a_social_network_the_menu_widget_shows_the_default_and_a_login_changes_nothing_but_the_log()
    {
        using var runner = new HeadlessRunner();
        var fallback = new Sprite(new Texture(2, 2, name: "default"));
        var slot = Slot("a");
        // The widget's social field is left unset, which is the case under test: the default
        // picture must appear at start-up, before any login is tried.
        var widget = new GameObject("Widget").AddComponent<Fb_Img_Set>(w => { w.defultsprite = fallback; w.DialogProfilePic = slot; });
        Assert.Same(fallback, slot.GetComponent<Image>()!.Sprite);
        widget.FBlogin();
        Assert.True(runner.Logger.Contains("FB is not logged in"));
        Assert.Equal(0, runner.Runtime.Preferences.GetInt(SocialPictureWidget.KEY_LOGIN_COUNT, 0));
    }
}
