/*
 * Gives other code one place to find the menu's popups: Awake publishes this component through the
 * static Instance and OnDestroy withdraws it. The fields start null and are filled from outside
 * the class, so a caller has to allow for a null Instance as well as a null field.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The registry of the menu scene's popups.</summary>
public class PopUp : Component
{
    public static PopUp? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<PopUp?> instanceLocal = new();

    /// <summary>
    /// These three share a type, so the compiler will not notice if two of them are assigned the
    /// wrong way round.
    /// </summary>
    public ModeSelectionView? modeSelectionView;
    public ModeSelectionView? modePracticeSelectionView;
    public ModeSelectionView? modeLocalSelectionView;
    public HelpView? helpViewWiFiHotSpot;
    public HelpView? helpView;
    /// <summary>The lost-connection notice, switched on when a match presented as online is abandoned.</summary>
    public GameObject? goLostConnection;
    public SettingView? settingView;
    public FreeRewardView? freeRewardView;
    public ComingSoonView? comingSoonView;
    public FBLoginPushView? fbLoginPushView;
    public WatchAdAndGetLifeView? watchAdAndGetLifeView;
    public RewardPopUpView? rewardPopUpView;
    public MessageView? messageView;
    public PopUpTextMessage? popUpTextMessage;
    public MessageNotEnoughCoinsView? messageRoomNotEnoughCoinsView;
    public PopUpTextMessageWithoutBg? popUpTextMessageWithoutBg;
    public RateUsPopUpView? rateUsPopUpView;
    public SaveDataView? popupSaveDataRetryView;
    /// <summary>The starter-pack offer's animation; nothing uses it.</summary>
    public PopUpAnimation? starterPack;
    public UserFeedbackView? userFeedbackView;
    public LevelChestView? levelChestView;
    public RewardsClaimView? rewardsClaimView;
    public SpacialPackPopupView? spacialPackPopupView;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // If a newer registry has already taken over Instance, destroying this one must not clear
        // it.
        if (Instance == this) Instance = null;
    }
}
