using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The busy popup: its text on each line, line i followed by i full stops, for an animated ellipsis.</summary>
public class ProcessView : BaseView
{
    public Text[] textProcess = [];

    public void ShowView(string process)
    {
        SetText(process);
        base.ShowView();
    }

    public void SetText(string process)
    {
        for (int i = 0; i < textProcess.Length; i++)
            if (textProcess[i] != null) textProcess[i].Value = (process ?? "") + new string('.', i);
    }
}
