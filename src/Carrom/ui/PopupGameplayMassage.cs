using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The in-game message banner. Minimal form for the board; the match-display work draws it.</summary>
public class PopupGameplayMassage : Component
{
    public string message = "";

    public void ShowView(string msg)
    {
        message = msg;
        GameObject.SetActive(true);
    }

    public void HideView() => GameObject.SetActive(false);
}
