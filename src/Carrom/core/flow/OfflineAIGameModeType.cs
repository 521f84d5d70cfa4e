/*
 * A two-way choice between kinds of match; AI is the zero value.
 */
namespace Orvo.Carrom;

public enum OfflineAIGameModeType
{
    AI,
    FAKE_ONLINE,
}
