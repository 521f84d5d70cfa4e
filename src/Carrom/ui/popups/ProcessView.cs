using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The busy popup: one text, each further label with one more full stop.</summary>
public class ProcessView : BaseView
{
    public Text[] textProcesses = [];

    public void ShowView(string process)
    {
        SetText(process);
        ShowView();
    }

    public void SetText(string process)
    {
        for (int i = 0; i < textProcesses.Length; i++)
            if (textProcesses[i] != null) textProcesses[i].Value = process + new string('.', i);
    }
}
