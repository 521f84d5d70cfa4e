using System.Text.Json;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The feedback form: three topics and a free text, posted through the game-server client once the
/// connection check answers. The boxes and the text stay between openings.</summary>
public class UserFeedbackView : BaseView
{
    public const string M_SENDING = "Sending";
    public const string M_THANKS = "Thank You!";
    public const string M_FAILED = "Unable to Send Data!. Please try again";
    public const string M_NO_INTERNET = "No Internet Connection!";
    public const string EVENT_FEEDBACK = "user_feedback";


    public Toggle? graphicsToggle;
    public Toggle? gameplayToggle;
    public Toggle? aimControlToggle;
    public InputField? otherInputField;
    public UserFeedbackModal? userFeedbackModal;

    public void OnSendFeedback()
    {
        SoundManager.Instance?.PlayButtonSFX();
        UIManager.Instance?.processView?.ShowView(M_SENDING);
        var checker = ConnectionChecker.Instance;
        if (checker == null) OnConnection(true);
        else checker.CheckConnection(OnConnection);
    }

    /// <summary>The check's answer. The checker of this build always answers yes, so a test gives the no.</summary>
    internal void OnConnection(bool connected)
    {
        if (!connected)
        {
            UIManager.Instance?.processView?.HideView();
            PopUp.Instance?.messageView?.ShowView(M_NO_INTERNET, null);
            Log("no_internet");
            HideView();
            return;
        }
        userFeedbackModal = BuildModal();
        var form = new Dictionary<string, string>
        {
            ["userId"] = DataManager.Instance?.UserId ?? "",
            ["feedback"] = ToJson(userFeedbackModal),
        };
        var api = APIManager.Instance;
        if (api == null) OnSendFeedbackComplate(null);
        else StartRoutine(api.SaveUserFeedback(form, OnSendFeedbackComplate));
    }

    /// <summary>The topics in form order, then the free text as typed when there is one.</summary>
    public UserFeedbackModal BuildModal()
    {
        var modal = new UserFeedbackModal();
        if (graphicsToggle?.IsOn ?? false) modal.feedback.Add("graphics");
        if (gameplayToggle?.IsOn ?? false) modal.feedback.Add("gameplay");
        if (aimControlToggle?.IsOn ?? false) modal.feedback.Add("aimControl");
        var other = otherInputField?.Value ?? "";
        if (other.Length > 0) modal.feedback.Add(other);
        return modal;
    }

    public static string ToJson(UserFeedbackModal modal) => JsonSerializer.Serialize(modal, RecordJsonContext.Default.UserFeedbackModal);

    /// <summary>A reply without its envelope, or none, counts as a failure; the busy popup always closes.</summary>
    public void OnSendFeedbackComplate(UserFeedbackResponseModal? reply)
    {
        UIManager.Instance?.processView?.HideView();
        if (reply?.response?.status ?? false)
        {
            if (DataManager.Instance != null) DataManager.Instance.IsRateUsPopUsShow = false;
            PopUp.Instance?.messageView?.ShowView(M_THANKS, null);
            Log("give_feedback");
        }
        else
        {
            PopUp.Instance?.messageView?.ShowView(M_FAILED, null);
            Log("sever_error");
        }
        HideView();
    }

    public void OnClose()
    {
        SoundManager.Instance?.PlayButtonSFX();
        Log("close");
        HideView();
    }

    void Log(string action) => PSDK.instance?.LogEvent(EVENT_FEEDBACK, action, Parameters());

    /// <summary>The three boxes as "true" or "false", and the free text in lower case or "empty".</summary>
    public Dictionary<string, string> Parameters()
    {
        var other = otherInputField?.Value ?? "";
        return new()
        {
            ["graphics"] = Flag(graphicsToggle),
            ["gameplay"] = Flag(gameplayToggle),
            ["aimControl"] = Flag(aimControlToggle),
            ["other"] = other.Length == 0 ? "empty" : other.ToLowerInvariant(),
        };
    }

    static string Flag(Toggle? t) => (t?.IsOn ?? false) ? "true" : "false";
}
