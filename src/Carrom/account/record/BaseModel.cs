namespace Orvo.Carrom;

/// <summary>The envelope of every game-server reply.</summary>
public class BaseModel
{
    public bool status;
    public string? message;
}
