using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>The city table's made-up opponent: a random picture whose name is the opponent's name, the player's
/// name, the network check, the way home and the video buttons of the second layer.</summary>
public class Random_Img_Change : Component
{
    /// <summary>The chosen opponent picture, read by the gameplay scene.</summary>
    public static int imagenum { get => imagenumLocal.Value; set => imagenumLocal.Value = value; }
    static readonly RuntimeLocal<int> imagenumLocal = new();

    public Sprite?[] UserImg = [];
    public Image? randomImage;
    public Text? UserNameTxt;
    public Text? You_txt;
    public GameObject? NetworkPenal;
    public GameObject? Connecting;
    public GameObject? ConnectPlayer;
    public GameObject? loadingpenal;

    protected override void Awake()
    {
        if (UserImg.Length == 0) return;
        imagenum = Rand.Range(0, UserImg.Length);
        if (randomImage != null) randomImage.Sprite = UserImg[imagenum];
        if (UserNameTxt != null) UserNameTxt.Value = UserImg[imagenum]?.Name ?? "";
    }

    protected override void Update()
    {
        if (You_txt != null) You_txt.Value = Input_Fild_Name.username_U;
    }

    /// <summary>One look at the network during a city game.</summary>
    public void InterNetChack()
    {
        if (Online_Manager.Isonline) Player_Manager.ApplyReachability(IsNetworkReachable(), NetworkPenal, Time, Logger);
    }

    /// <summary>The desktop has no reachability report: it counts as reachable.</summary>
    protected virtual bool IsNetworkReachable() => true;

    public void ChackOk() => Time.TimeScale = 1f;

    public void Home()
    {
        Coin_Manager.LoadingCount = 0;
        Time.TimeScale = 1f;
        loadingpenal?.SetActive(true);
        GameManager.Instance?.LoadUIScene();
    }

    public void OpenAdsPenal()
    {
        var panel = Runtime.FindObjectOfType<IronRewarded>()?.adCountPanel;
        var first = panel?.Transform.Children.FirstOrDefault();
        first?.GameObject.SetActive(true);
    }

    void Video(string kind) => Runtime.FindObjectOfType<IronRewarded>()?.ShowVideoAds(kind);

    public void Watch_Coin() => Video("Cash");
    public void Diamond() => Video("Diamond");
    public void Striker4() => Video("Striker4");
    public void Striker5() => Video("Striker5");
    public void Striker6() => Video("Striker6");
    public void Striker10() => Video("Striker10");
    public void Striker11() => Video("Striker11");
    public void Striker12() => Video("Striker12");
    public void Special_Package() => Video("Special_Package");

    public void IncreaseScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(1.1f);
}
