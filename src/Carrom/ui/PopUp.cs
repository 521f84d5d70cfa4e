using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Only the members the account code needs; the popups' own version replaces this file.</summary>
public class PopUp : Component
{
    public static PopUp? Instance;

    public SettingView? settingView;
    public ComingSoonView? comingSoonView;
    public FBLoginPushView? fbLoginPushView;
    public MessageView? messageView;
    public PopUpTextMessage? popUpTextMessage;
    public MessageNotEnoughCoinsView? messageRoomNotEnoughCoinsView;
    public PopUpTextMessageWithoutBg? popUpTextMessageWithoutBg;
    public SaveDataView? popupSaveDataRetryView;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
