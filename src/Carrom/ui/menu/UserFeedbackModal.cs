namespace Orvo.Carrom;

/// <summary>The feedback form as it is sent: the chosen topics and the free text, in form order.</summary>
public class UserFeedbackModal
{
    public List<string> feedback = new();
}
