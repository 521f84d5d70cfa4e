/*
 * Carries the friends list in data, null until it is filled.
 */
namespace Orvo.Carrom;

public class FacebookFriends
{
    public List<FacebookFriendsData>? data;
}
