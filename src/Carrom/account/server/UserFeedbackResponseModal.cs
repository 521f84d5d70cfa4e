namespace Orvo.Carrom;

/// <summary>The reply of the feedback request.</summary>
public class UserFeedbackResponseModal
{
    public BaseModel? response;
    public string? data;
}
