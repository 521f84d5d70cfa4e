/*
 * Keys ColorManager's colours; NONE also marks its fallback entry.
 */
namespace Orvo.Carrom;

public enum ColorID
{
    NONE = 0,
    COLOR_1 = 1,
    COLOR_2 = 2,
    COLOR_3 = 3,
    COLOR_4 = 4,
    COLOR_5 = 5,
    COLOR_6 = 6,
    COLOR_7 = 7,
}
