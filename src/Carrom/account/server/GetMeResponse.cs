using System.Text.Json.Serialization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The social network's answer about the signed-in player: name, picture and friends.</summary>
public class GetMeResponse
{
    public string? name;
    public GetMePicture? picture;
    public FacebookFriends? friends;
    /// <summary>The Facebook id.</summary>
    public string? id;
    [JsonIgnore] public Sprite? spritePicture;
}
