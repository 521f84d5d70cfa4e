namespace Orvo.Carrom;

/// <summary>The reply of the login, details, sync, link and save requests: the player record as the server keeps it.</summary>
public class LoginModel
{
    public BaseModel? response;
    public PlayerData? data;
}
