using Carrom.Engine;
using Orvo.Carrom;

/// <summary>The gameplay scene's social picture widget: the player's picture in two slots.</summary>
public class Gameplay_img_set : SocialPictureWidget
{
    public GameObject? DialogProfilePic;
    public GameObject? DialogProfilePic2;

    protected override IEnumerable<GameObject?> Slots => [DialogProfilePic, DialogProfilePic2];

    protected override void OnInitDone()
    {
        if (!social.IsLoggedIn) ShowDefault();
        base.OnInitDone();
    }

    protected override void OnNotLoggedIn() => ShowDefault();
}
