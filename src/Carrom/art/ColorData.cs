/*
 * Pairs a colour with the id that ColorManager searches for.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

public sealed class ColorData
{
    public ColorID id;
    public Color color;
}
