/*
 * Lists the difficulties, whose names must match the streak JSON's text.
 */
namespace Orvo.Carrom;

public enum DifficultyOfChallange
{
    EASY,
    MEDIUM,
    HARD,
    INSANE,
    SAVAGE,
}
