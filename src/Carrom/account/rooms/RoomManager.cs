using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The room catalogue. Minimal form for the match flow; the account work builds it.</summary>
public class RoomManager : Component
{
    public static RoomManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<RoomManager?> instanceLocal = new();

    public List<RoomDataModel> rooms = new();
    /// <summary>The computer's difficulty table of each room, in the order of <see cref="rooms"/>.</summary>
    public List<RoomDifficultyForAI> roomDifficultyForAI = new();
    /// <summary>Called once with the outcome when a room-list request completes.</summary>
    public Action<bool>? action;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetDefaultSprite() { }

    /// <summary>The computer's difficulty for a staged-online match in the chosen room.</summary>
    public BehaviourProfileMode GetBehaviourProfileModeOfAIAccordingToAI(RandomSource? random = null) =>
        RoomDifficultyForAI.ForRoom(roomDifficultyForAI, rooms, GameManager.Instance?.roomDetail?.name, random ?? Rand.Source, BehaviourProfileMode.EASY);
}
