/*
 * Names a region's guard kind; ResetRegionProtectorTypes puts back NONE.
 */
namespace Orvo.Carrom;

public enum ProtectorType
{
    NONE,
    FIXED,
    MOVING,
}
