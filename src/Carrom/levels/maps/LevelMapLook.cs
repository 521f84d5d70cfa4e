using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The colours of the level map's buttons, paths and gifts, from the one palette.</summary>
public static class LevelMapLook
{
    public static readonly Color Locked = UIPalette.MapLocked;
    public static readonly Color Passed = UIPalette.Primary;
    public static readonly Color Current = UIPalette.MapCurrent;
    public static readonly Color LineCompleted = UIPalette.MapLineCompleted;
    public static readonly Color LineLocked = UIPalette.MapLineLocked;
    public static readonly Color GiftLocked = UIPalette.MapGiftLocked;
    public static readonly Color GiftCollected = UIPalette.MapGiftCollected;
    public static readonly Color GiftReady = UIPalette.MapGiftReady;
}
