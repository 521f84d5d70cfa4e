namespace Orvo.Carrom;

/// <summary>The writer's reference: the last recorded position and rotation of every piece, by piece id.</summary>
public sealed class MasterFrameData
{
    public PositionData?[] positions = new PositionData?[ShotItemText.PieceSlots];
    public RotationData?[] rotations = new RotationData?[ShotItemText.PieceSlots];
}
