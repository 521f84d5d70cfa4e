namespace Orvo.Carrom;

/// <summary>A token reply; no request of the client answers with it.</summary>
public class FirebaseTokenModel
{
    public BaseModel? response;
    public string? data;
}
