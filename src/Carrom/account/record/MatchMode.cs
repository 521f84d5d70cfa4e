/*
 * Separates friendly and private-room matches, which earn no experience, from NONE.
 */
namespace Orvo.Carrom;

public enum MatchMode
{
    NONE,
    FRIENDLY_MATCH,
    PRIVATE_ROOM,
}
