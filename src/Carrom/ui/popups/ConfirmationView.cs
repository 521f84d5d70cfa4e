using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The yes/no popup: a question and what Yes does. Escape closes it as No does, without the sound.</summary>
public class ConfirmationView : BaseView
{
    public Text? textMsg;
    Action? actionYes;

    public void ShowView(string msg, Action? actionYes)
    {
        if (textMsg != null) textMsg.Value = msg;
        this.actionYes = actionYes;
        ShowView();
    }

    public void OnYes()
    {
        SoundManager.Instance?.PlayButtonSFX();
        actionYes?.Invoke();
        PopupClose.Hide(this);
    }

    public void OnNo()
    {
        SoundManager.Instance?.PlayButtonSFX();
        PopupClose.Hide(this);
    }

    protected override void Update()
    {
        if (PopupClose.IsLeaving(this)) return;
        if (Input.GetKeyDown(Key.Escape)) PopupClose.Hide(this);
    }

    public void IncreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = Vector3.One;

    public void DecreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(0.95f);

    /// <summary>Closes the popup after 0.55 s of real time; nothing starts it.</summary>
    public IEnumerator WaitAndHidePanel()
    {
        yield return Wait.RealSeconds(0.55f);
        HideView();
    }
}
