using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The yes/no popup; Escape closes it without running the continuation.</summary>
public class ConfirmationView : BaseView
{
    public Text? textMsg;
    public Action? actionYes;

    long shownFrame = -1;

    public void ShowView(string msg, Action? actionYes)
    {
        if (textMsg != null) textMsg.Value = msg ?? "";
        this.actionYes = actionYes;
        // The Escape that opened the popup must not close it in the same frame.
        shownFrame = Time.FrameCount;
        base.ShowView();
    }

    public void OnYes()
    {
        SoundManager.Instance?.PlayButtonSFX();
        var action = actionYes;
        actionYes = null;
        action?.Invoke();
        HideView();
    }

    public void OnNo()
    {
        SoundManager.Instance?.PlayButtonSFX();
        HideView();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && Time.FrameCount != shownFrame) HideView();
    }
}
