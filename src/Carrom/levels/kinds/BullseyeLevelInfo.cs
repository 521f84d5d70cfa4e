namespace Orvo.Carrom;

/// <summary>A bullseye level: knock every coin into a region, past the regions' protectors.</summary>
public sealed class BullseyeLevelInfo : BaseLevelInfo
{
    public int numberOfBullseyeRegions;
    public List<BullseyeRegionInfo> bullseyeRegionInfos = new();

    public BullseyeLevelInfo() => levelType = LevelType.BULLSEYE;
}
