/*
 * Tags an action with its kind, set by the action's constructor.
 */
namespace Orvo.Carrom;

public enum ActionType
{
    NONE,
    ROTATE_COINS,
    STRIKER_AIM,
    STRIKER_POWER,
}
