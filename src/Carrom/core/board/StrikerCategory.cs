/*
 * Sorts catalogue strikers into two classes; an unset record is Standard.
 */
namespace Orvo.Carrom;

public enum StrikerCategory
{
    Standard,
    Premium,
}
