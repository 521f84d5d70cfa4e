/*
 * Holds the current shot's outcome, which is FAILURE until success is recorded.
 */
namespace Orvo.Carrom;

public enum ChallangeResult
{
    SUCCESS,
    FAILURE,
}
