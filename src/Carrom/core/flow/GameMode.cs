/*
 * Tells match kinds apart; GameManager's online queries compare against it.
 */
namespace Orvo.Carrom;

public enum GameMode
{
    NONE,
    OFFLINE,
    OFFLINE_AI,
    ONLINE,
    CHALLANGE_STREAK,
    LEVEL,
}
