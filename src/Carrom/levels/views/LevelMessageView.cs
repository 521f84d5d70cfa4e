using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The praise banner of the level display: a word picked at random for a good pocket; it hides itself.</summary>
public class LevelMessageView : BaseView
{
    /// <summary>How long a praise word stays, in game seconds.</summary>
    public const float ShowTime = 1.2f;

    public Text? textMessage;
    public readonly List<string> messages = new();

    Routine? hideRoutine;

    public void ShowMassage()
    {
        if (messages.Count == 0) return;
        ShowMassage(messages[Runtime.Random.Range(0, messages.Count)]);
    }

    public void ShowMassage(string message)
    {
        if (textMessage != null) textMessage.Value = message;
        ShowView();
        StopRoutine(hideRoutine);
        hideRoutine = GameObject.ActiveInHierarchy ? StartRoutine(WaitAndCall(ShowTime, HideView)) : null;
    }

    public IEnumerator WaitAndCall(float waitTime, Action action)
    {
        yield return Wait.Seconds(waitTime);
        action();
    }
}
