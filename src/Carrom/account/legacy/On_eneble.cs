using System.Globalization;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>The city table's win panel: during a city game it pays the table's pot into the second wallet, once
/// per city game however often the panel is switched on, and counts the win.</summary>
public class On_eneble : Component
{
    /// <summary>The city game whose pot was last paid.</summary>
    static int paidGame { get => paidGameLocal.Value; set => paidGameLocal.Value = value; }
    static readonly RuntimeLocal<int> paidGameLocal = new(() => -1);

    public Text? cointxt;
    public GameObject? particles;
    public GameObject? Win;
    public GameObject? lose;
    public GameObject? coin;
    public GameObject? audiosrc;

    protected override void OnEnable()
    {
        var counters = Runtime.FindObjectOfType<Profile_Count>();
        if (Online_Manager.Isonline)
        {
            particles?.SetActive(true);
            lose?.SetActive(false);
            Win?.SetActive(true);
            var pot = CityTable.PotOf(Online_Manager.LevelNumberCount) ?? 0;
            if (cointxt != null) cointxt.Value = pot.ToString(CultureInfo.InvariantCulture);
            if (paidGame != Online_Manager.CityGameNumber)
            {
                paidGame = Online_Manager.CityGameNumber;
                Coin_Manager.CreditCoins(pot);
                Profile_Count.Online_Gameplay_Won_Count = Profile_Count.Raise(Runtime.Preferences, Profile_Count.KEY_ONLINE_WON, Profile_Count.Online_Gameplay_Won_Count);
            }
        }
        Profile_Count.local_Game_PlayCount = Profile_Count.Raise(Runtime.Preferences, Profile_Count.KEY_LOCAL_GAMES, Profile_Count.local_Game_PlayCount);
        counters?.ShowCounts();
    }

    protected override void OnDisable()
    {
        particles?.SetActive(false);
        lose?.SetActive(true);
        Win?.SetActive(false);
        coin?.SetActive(false);
    }
}
