/*
 * Lists the kinds of player, with NONE as the default value.
 */
namespace Orvo.Carrom;

public enum PlayerType
{
    NONE,
    OFFLINE,
    AI,
    ONLINE,
    ONLINE_NETWORK,
    CHALLANGE_MODE,
    LEVEL_MODE,
}
