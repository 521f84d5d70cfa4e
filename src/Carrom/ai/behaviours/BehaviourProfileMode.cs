/*
 * Difficulty levels by which AIBehaviour filters the profiles it draws from.
 */
namespace Orvo.Carrom;

public enum BehaviourProfileMode
{
    EASY,
    MEDIUM,
    HARD,
}
