using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The room catalogue: the rooms in lobby order, their pictures and colours by room index, each room's difficulty
/// table for the computer, and the presentation of the current match. The rooms come from data/rooms.json; a room
/// list from a server replaces them and takes the pictures by index.
/// </summary>
public class RoomManager : Component
{
    public const string M_FAILED = "Something went Wrong Please Try Again Later";

    public static RoomManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<RoomManager?> instanceLocal = new();

    public List<RoomDataModel> rooms = new();
    public Sprite? defalutCarromSprite;
    public Sprite? defaultGameplayBackgroundSprite;
    public Color defaultGameplayBackgroundColor = UIPalette.BackgroundTop;
    public Sprite? defaultCarromDropShadowSprite;
    public Sprite?[] roomSprites = [];
    public Sprite?[] carromSrites = [];
    public Sprite?[] gameplayBackgroundSprites = [];
    public Color[] gameplayBackgroundColor = [];
    public Sprite?[] carromDropShadowSprites = [];
    /// <summary>The computer's difficulty table of each room, in the order of <see cref="rooms"/>.</summary>
    public List<RoomDifficultyForAI> roomDifficultyForAI = new();
    /// <summary>The name each card shows above its picture, by room index.</summary>
    public string[] roomTitles = [];
    public Sprite? currentCarromSprite;
    public Sprite? currentGameplayBackgroundSprite;
    public Color currentGameplayBackgroundColor;
    public Sprite? currentCarromDropShadowSprite;

    Action<bool>? roomListDone;
    bool answerPending;

    /// <summary>Called with the outcome when a room-list request completes. Nothing requests the list here: the
    /// catalogue is local, so a callback installed by a sign-in handler is answered once, with success, on the
    /// next frame (else the sign-in would wait for ever).</summary>
    public Action<bool>? action
    {
        get => roomListDone;
        set
        {
            roomListDone = value;
            answerPending = value != null;
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (!answerPending) return;
        answerPending = false;
        roomListDone?.Invoke(true);
    }

    /// <summary>Fills the catalogue, its pictures and its difficulty tables.</summary>
    public void Configure(RoomCatalogue catalogue)
    {
        rooms = catalogue.CopyRooms();
        roomDifficultyForAI = catalogue.roomDifficultyForAI;
        roomTitles = catalogue.titles.ToArray();
        gameplayBackgroundColor = catalogue.colors.ToArray();
        roomSprites = catalogue.colors.Select((c, i) => (Sprite?)RoomPictures.Badge(c, "room-" + i)).ToArray();
        carromSrites = new Sprite?[rooms.Count];
        gameplayBackgroundSprites = new Sprite?[rooms.Count];
        carromDropShadowSprites = new Sprite?[rooms.Count];
        ApplyPictures();
    }

    /// <summary>Stores the callback of a room-list request; nothing else.</summary>
    public void GetRoomData(Action<bool>? callback)
    {
        roomListDone = callback;
        answerPending = false;
    }

    /// <summary>The reply of the room-list request: a good list replaces the rooms and takes the pictures by index.</summary>
    public void OnRoomListReply(RoomModel? reply)
    {
        var popup = PopUp.Instance?.messageView;
        if (reply == null || reply.response == null)
        {
            popup?.ShowView(M_FAILED, null);
            roomListDone?.Invoke(false);
            return;
        }
        if (!reply.response.status)
        {
            popup?.ShowView(reply.response.message ?? M_FAILED, null);
            roomListDone?.Invoke(false);
            return;
        }
        rooms = (reply.data ?? []).Where(r => r != null).ToList();
        ApplyPictures();
        roomListDone?.Invoke(true);
    }

    /// <summary>Room i takes the pictures and colour at index i; a room past the end of the arrays (a longer list
    /// from outside) takes the defaults.</summary>
    void ApplyPictures()
    {
        for (int i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            room.spriteRoom = At(roomSprites, i) ?? roomSprites.FirstOrDefault();
            room.spriteCarrom = At(carromSrites, i) ?? defalutCarromSprite;
            room.spriteGameplayBg = At(gameplayBackgroundSprites, i) ?? defaultGameplayBackgroundSprite;
            room.colorGameplayBg = i < gameplayBackgroundColor.Length ? gameplayBackgroundColor[i] : defaultGameplayBackgroundColor;
            room.spriteCarromDropShadow = At(carromDropShadowSprites, i) ?? defaultCarromDropShadowSprite;
        }
    }

    static Sprite? At(Sprite?[] pictures, int i) => i < pictures.Length ? pictures[i] : null;

    /// <summary>The title of room i, or its key when the list came from outside and is longer than the titles.</summary>
    public string TitleOf(int i) => i >= 0 && i < roomTitles.Length ? roomTitles[i] : i >= 0 && i < rooms.Count ? rooms[i].name.ToUpperInvariant() : "";

    public void SetDefaultSprite()
    {
        currentCarromSprite = defalutCarromSprite;
        currentGameplayBackgroundColor = defaultGameplayBackgroundColor;
        currentCarromDropShadowSprite = defaultCarromDropShadowSprite;
    }

    /// <summary>The computer's difficulty for a staged-online match in the chosen room.</summary>
    public BehaviourProfileMode GetBehaviourProfileModeOfAIAccordingToAI(RandomSource? random = null) =>
        RoomDifficultyForAI.ForRoom(roomDifficultyForAI, rooms, GameManager.Instance?.roomDetail?.name, random ?? Rand.Source, BehaviourProfileMode.EASY);
}
