/*
 * Shared colours of the map: LevelScene builds level buttons with Locked and path tracks with
 * LineLocked, and Level recolours button faces and path fills by progress, leaving a locked
 * button's face as it was.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The colours of the level map's buttons, paths and gifts.</summary>
public static class LevelMapLook
{
    public static readonly Color Locked = new(120, 128, 146);
    public static readonly Color Passed = new(46, 184, 92);
    public static readonly Color Current = new(255, 176, 32);
    public static readonly Color LineCompleted = new(255, 214, 90);
    public static readonly Color LineLocked = new(80, 88, 108);
    public static readonly Color GiftLocked = new(150, 120, 200);
    public static readonly Color GiftCollected = new(170, 170, 170);
    public static readonly Color GiftReady = new(255, 96, 140);
}
