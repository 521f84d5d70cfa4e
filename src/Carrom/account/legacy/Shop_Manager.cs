/*
 * Keeps the frame shop's lasting state in the preferences and mirrors it onto per-frame scene
 * objects. Awake restores the frame in use, the lock covers and the video counters; after that,
 * buttons lead to UnlockFrame, EquipPlay or SpecialStriker, which write the preferences and switch
 * the objects together. Unlocking and equipping are separate steps, so a newly unlocked frame is
 * previewed while another stays in use. Frames are indexed from 0 throughout, but the unlock keys
 * count from 1.
 */
using System.Globalization;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// The frame shop: fifteen striker frames, free, bought for 50 diamonds, earned by a rewarded video, or granted
/// with the starter package after three videos. A frame is locked until its "StrikerSave" key is 1; exactly one is
/// in use ("SelectedFrame"), which the striker and the gameplay display draw.
/// </summary>
public class Shop_Manager : Component
{
    public const string KEY_SELECTED_FRAME = "SelectedFrame";
    public const string KEY_EQUIP_PREFIX = "EquipStriker";
    public const string KEY_UNLOCK_PREFIX = "StrikerSave";
    public const string KEY_PACKAGE_COUNT = "PackageCount";
    public const int FRAME_COUNT = FrameCatalog.Count;
    public const int FRAME_PRICE = 50;
    public const int PACKAGE_VIDEOS = 3;
    public const string M_PACKAGE = "YOU RECIVED 3 STRIKER,1000 COIN AND 100 DIAMOND";

    /// <summary>How each frame is unlocked.</summary>
    public enum Unlock { Free, Diamonds, Video }

    /// <summary>
    /// Indexed by frame, so entry 3 (Video) belongs to Striker4. It needs an entry for each index
    /// below FRAME_COUNT, since UnlockFrame checks its argument against that count before reading
    /// here.
    /// </summary>
    static readonly Unlock[] Unlocks =
    [
        Unlock.Free, Unlock.Diamonds, Unlock.Diamonds, Unlock.Video, Unlock.Video, Unlock.Video, Unlock.Diamonds, Unlock.Diamonds,
        Unlock.Diamonds, Unlock.Video, Unlock.Video, Unlock.Video, Unlock.Diamonds, Unlock.Diamonds, Unlock.Diamonds,
    ];

    /// <summary>
    /// This array and the next three run parallel, one slot per frame. A slot may be null, but an
    /// array shorter than FRAME_COUNT would make the loops throw.
    /// </summary>
    public GameObject?[] Frame = new GameObject?[FRAME_COUNT];
    public GameObject?[] Black_obj = new GameObject?[FRAME_COUNT];
    public GameObject?[] Equip = new GameObject?[FRAME_COUNT];
    public GameObject?[] EquipEquipped = new GameObject?[FRAME_COUNT];
    /// <summary>Nothing depends on it.</summary>
    public static int StrikerCount { get => strikerCountLocal.Value; set => strikerCountLocal.Value = value; }
    static readonly RuntimeLocal<int> strikerCountLocal = new();
    public int test;
    public int Striker4Count;
    public int Striker5Count;
    public int Striker6Count;
    public Text? Striker4Counttxt;
    public Text? Striker5Counttxt;
    public Text? Striker6Counttxt;
    public int PackageCount;
    public Text? adcount;
    public GameObject? SpecialPackage;

    Preferences Prefs => Runtime.Preferences;

    public static Unlock UnlockOf(int frame) => Unlocks[frame];

    protected override void Awake()
    {
        // With nothing saved, frame 0 is in use, which matches IsUnlocked counting it as unlocked
        // without a key.
        var selected = Prefs.GetInt(KEY_SELECTED_FRAME, 0);
        for (int i = 0; i < FRAME_COUNT; i++)
        {
            var inUse = i == selected;
            Equip[i]?.SetActive(!inUse);
            EquipEquipped[i]?.SetActive(inUse);
            Frame[i]?.SetActive(inUse);
        }
        GetStriker();
        PackageCountGet();
        StrikerAdGet();
    }

    protected override void Update() => test = Prefs.GetInt(KEY_SELECTED_FRAME, 0);

    /// <summary>
    /// Frame 3 is looked up as "StrikerSave4". Frame 0 needs no key, so it can be equipped before
    /// anything has been saved.
    /// </summary>
    public bool IsUnlocked(int frame) => frame == 0 || Prefs.GetInt(KEY_UNLOCK_PREFIX + (frame + 1).ToString(CultureInfo.InvariantCulture), 0) == 1;

    /// <summary>Lock covers off for every unlocked frame.</summary>
    public void GetStriker()
    {
        // n is the key's number and n - 1 the slot. Covers are only switched off here, so the
        // scene has to start with them on for locked frames.
        for (int n = 1; n <= FRAME_COUNT; n++)
            if (Prefs.GetInt(KEY_UNLOCK_PREFIX + n.ToString(CultureInfo.InvariantCulture), 0) == 1) Black_obj[n - 1]?.SetActive(false);
    }

    public void PackageCountGet()
    {
        // Fills the field SpecialStriker counts down from, so it must run before the first video
        // is credited. A saved 0 hides the offer again on later visits.
        PackageCount = ReadOrWrite(KEY_PACKAGE_COUNT, PACKAGE_VIDEOS);
        if (PackageCount == 0) SpecialPackage?.SetActive(false);
        if (adcount != null) adcount.Value = "WATCH " + PackageCount.ToString(CultureInfo.InvariantCulture) + " VIDEOS TO RECIEVE STARTER PACKAGE";
    }

    /// <summary>
    /// These counters are seeded with 3 and displayed; UnlockFrame does not consult them.
    /// </summary>
    public void StrikerAdGet()
    {
        Striker4Count = ReadOrWrite("Striker4Count", 3);
        Striker5Count = ReadOrWrite("Striker5Count", 3);
        Striker6Count = ReadOrWrite("Striker6Count", 3);
        if (Striker4Counttxt != null) Striker4Counttxt.Value = "WATCH " + Striker4Count.ToString(CultureInfo.InvariantCulture);
        if (Striker5Counttxt != null) Striker5Counttxt.Value = "WATCH " + Striker5Count.ToString(CultureInfo.InvariantCulture);
        if (Striker6Counttxt != null) Striker6Counttxt.Value = "WATCH " + Striker6Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Decides by the key's presence, not its value: a saved 0 is returned as 0. Testing for 0
    /// instead would restart a finished package at three videos.
    /// </summary>
    int ReadOrWrite(string key, int fallback)
    {
        if (Prefs.HasKey(key)) return Prefs.GetInt(key, fallback);
        Prefs.SetInt(key, fallback);
        return fallback;
    }

    // ---- unlocking ----

    public void Striker1() => UnlockFrame(0);
    public void Striker2() => UnlockFrame(1);
    public void Striker3() => UnlockFrame(2);
    public void Striker4() => UnlockFrame(3);
    public void Striker5() => UnlockFrame(4);
    public void Striker6() => UnlockFrame(5);
    public void Striker7() => UnlockFrame(6);
    public void Striker8() => UnlockFrame(7);
    public void Striker9() => UnlockFrame(8);
    public void Striker10() => UnlockFrame(9);
    public void Striker11() => UnlockFrame(10);
    public void Striker12() => UnlockFrame(11);
    public void Striker13() => UnlockFrame(12);
    public void Striker14() => UnlockFrame(13);
    public void Striker15() => UnlockFrame(14);

    /// <summary>Unlocks frame i by its way: free, 50 diamonds (refused below that), or after a video. An unlocked
    /// frame is not paid for again. Unlocking does not equip.</summary>
    public void UnlockFrame(int i)
    {
        // Frame 0 is let through although IsUnlocked is true for it, so that choosing it still
        // saves its key, clears its cover and shows its preview. Other unlocked frames leave here,
        // before the charge.
        if (i < 0 || i >= FRAME_COUNT || (i > 0 && IsUnlocked(i))) return;
        // Only the Diamonds kind is checked and charged. A Video frame is unlocked at once, so the
        // caller must call this after the video has been watched.
        if (Unlocks[i] == Unlock.Diamonds)
        {
            // A balance of 49 is refused with the popup and nothing changes; exactly 50 passes and
            // leaves 0.
            if (Coin_Manager.Balance(diamonds: true) < FRAME_PRICE)
            {
                var popup = PopUp.Instance?.messageRoomNotEnoughCoinsView;
                popup?.ShowView();
                return;
            }
            Coin_Manager.CreditDiamonds(-FRAME_PRICE);
        }
        MarkUnlocked(i);
        OnFrameOPen(i);
    }

    /// <summary>
    /// Saves the unlock and clears the cover with no charge, range check or preview change; callers
    /// pass a valid index. Index 12 is saved as "StrikerSave13".
    /// </summary>
    void MarkUnlocked(int i)
    {
        Prefs.SetInt(KEY_UNLOCK_PREFIX + (i + 1).ToString(CultureInfo.InvariantCulture), 1);
        Black_obj[i]?.SetActive(false);
    }

    /// <summary>Shows only frame i's preview.</summary>
    public void OnFrameOPen(int i)
    {
        // Touches only the preview objects. The saved selection and the equip buttons stay as they
        // are until EquipPlay.
        for (int j = 0; j < FRAME_COUNT; j++) Frame[j]?.SetActive(j == i);
    }

    /// <summary>Puts frame i in use; a locked frame cannot be.</summary>
    public void EquipPlay(int i)
    {
        if (i < 0 || i >= FRAME_COUNT || !IsUnlocked(i)) return;
        // One pass covers all frames, so the frame used before loses its in-use marks in the same
        // call that gives them to frame i.
        for (int j = 0; j < FRAME_COUNT; j++)
        {
            var inUse = j == i;
            if (inUse)
            {
                Prefs.SetInt(KEY_SELECTED_FRAME, i);
                // This key uses the index itself, unlike the unlock keys: frame 3 writes
                // "EquipStriker3" with value 3. Keys of frames equipped earlier are not cleared,
                // so KEY_SELECTED_FRAME is the one that tells which frame is in use.
                Prefs.SetInt(KEY_EQUIP_PREFIX + i.ToString(CultureInfo.InvariantCulture), i);
            }
            Equip[j]?.SetActive(!inUse);
            EquipEquipped[j]?.SetActive(inUse);
            Frame[j]?.SetActive(inUse);
        }
    }

    /// <summary>One watched video toward the starter package; the third grants it, later ones grant nothing.</summary>
    public void SpecialStriker()
    {
        // Counts 3, 2, 1, 0 and saves each step, so progress outlasts the session. The test for
        // exactly 0 makes the grant happen once: a further call gives -1 and returns.
        PackageCount -= 1;
        Prefs.SetInt(KEY_PACKAGE_COUNT, PackageCount);
        if (adcount != null) adcount.Value = "WATCH " + PackageCount.ToString(CultureInfo.InvariantCulture) + " VIDEOS TO RECIEVE STARTER PACKAGE";
        if (PackageCount != 0) return;
        // Goes through MarkUnlocked because frames 12 to 14 are of the Diamonds kind, and
        // UnlockFrame would charge 50 for each or refuse on a low balance.
        MarkUnlocked(14);
        MarkUnlocked(13);
        MarkUnlocked(12);
        Coin_Manager.CreditCoins(1000);
        Coin_Manager.CreditDiamonds(100);
        PopUp.Instance?.messageView?.ShowView(M_PACKAGE, null);
        SpecialPackage?.SetActive(false);
    }
}
