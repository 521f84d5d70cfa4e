/*
 * Carries one friend's name, picture and id, each null until set.
 */
namespace Orvo.Carrom;

public class FacebookFriendsData
{
    public string? name;
    public GetMePicture? picture;
    public string? id;
}
