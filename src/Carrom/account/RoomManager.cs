using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The room catalogue. Minimal form for the match flow; the account work builds it.</summary>
public class RoomManager : Component
{
    public static RoomManager? Instance { get; private set; }

    public List<RoomDataModel> rooms = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetDefaultSprite() { }
}
