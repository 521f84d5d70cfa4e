/*
 * Distinguishes two kinds of attempt; an unset field reads as NEW.
 */
namespace Orvo.Carrom;

public enum AttemptType
{
    NEW,
    PLAY_AGAIN,
}
