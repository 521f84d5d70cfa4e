using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A seat of a match between two devices: who sits there and the picture it shows.</summary>
public class NetworkPlayerData
{
    public const string GUEST_URL = "GUEST_URL";

    public int networkID;
    public bool isLocal;
    public string playerName = "";
    public string imageUrl = "";
    public Sprite? sprite;
    public int strikerIndex;
    public int xpLevel;
    public OnlinePlayer? onlinePlayer;

    /// <summary>The local seat shows the player's own picture; a remote seat the default avatar, then the picture
    /// of its address when one can be fetched (not for "GUEST_URL"). Returns the download, or null.</summary>
    public Routine? GetPlayerSpriteFromUrl()
    {
        var data = DataManager.Instance;
        if (isLocal)
        {
            sprite = data?.playerData?.spritePicture ?? data?.avatarDefaultSprite;
            return null;
        }
        sprite = data?.avatarDefaultSprite;
        if (imageUrl == GUEST_URL || data == null) return null;
        return data.StartRoutine(Download());
    }

    IEnumerator Download() => PictureFetcher.Fetch(imageUrl, picture =>
    {
        if (picture != null) sprite = picture;
    });
}
