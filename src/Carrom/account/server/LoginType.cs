/*
 * Tags a player record with its sign-in; NONE is the default.
 */
namespace Orvo.Carrom;

public enum LoginType
{
    NONE,
    GUEST,
    FB,
}
