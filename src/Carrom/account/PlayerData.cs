using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The player record. Minimal form for the match flow; the account work builds it.</summary>
public class PlayerData
{
    public string playerName = "";
    public Sprite? spritePicture;
}
