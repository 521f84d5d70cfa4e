/*
 * Covers where the list of rooms comes from and what happens when it arrives. RoomCatalogue
 * supplies the shipped rooms and refuses a folder whose difficulty tables do not cover its rooms.
 * RoomManager takes a list as a reply: GetRoomData stores a callback, and OnRoomListReply then
 * answers it with success or failure. A good reply replaces the rooms and fills gaps with
 * defaults, while a refused one leaves them alone and shows a message.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Rooms;

public class RoomCatalogueTests
{
    [Fact]
    public void The_shipped_catalogue_names_seven_rooms_in_lobby_order_each_with_its_difficulty_table()
    {
        var catalogue = RoomCatalogue.Default;
        Assert.Equal(
            ["hyderbad_nawab", "ahemdabad_royale", "delhi_delights", "mumbai_mahal", "bengaluru_blues", "chennai_club", "goa_cruise"],
            catalogue.rooms.Select(r => r.name));
        // There may be more tables than rooms, but not fewer, because a room finds its table by
        // its place in the list.
        Assert.True(catalogue.roomDifficultyForAI.Count >= catalogue.rooms.Count);
        foreach (var room in catalogue.rooms)
        {
            // A win has to return more than the fee. The room's name is passed as the message so
            // that a failure tells which entry is wrong.
            Assert.True(room.winCoins > room.entryCoins, room.name);
            Assert.True(room.maxAdReward > room.minAdReward, room.name);
        }
        // Sorting by fee must leave the order unchanged, so the lobby runs from the cheapest room
        // to the dearest.
        Assert.Equal(catalogue.rooms.OrderBy(r => r.entryCoins).Select(r => r.name), catalogue.rooms.Select(r => r.name));
    }

    [Fact]
    public void A_catalogue_with_a_room_lacking_a_difficulty_table_is_refused_at_load()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            // File.WriteAllText creates no folders, so the subfolder has to exist before the files
            // are written.
            Directory.CreateDirectory(Path.Combine(folder, "ai"));
            File.WriteAllText(Path.Combine(folder, RoomCatalogue.RoomsFile), """
                { "rooms": [
                  { "_id": "a", "name": "one", "title": "ONE", "entryCoins": 10, "winCoins": 18, "winXp": 1, "lossXp": 1, "roomRuleType": "CLASSIC", "unlockedAt": 1, "minUserOnline": 1, "maxUserOnline": 2, "minAdReward": 1, "maxAdReward": 2, "colorGameplayBg": "#112233" },
                  { "_id": "b", "name": "two", "title": "TWO", "entryCoins": 20, "winCoins": 36, "winXp": 1, "lossXp": 1, "roomRuleType": "CLASSIC", "unlockedAt": 1, "minUserOnline": 1, "maxUserOnline": 2, "minAdReward": 1, "maxAdReward": 2, "colorGameplayBg": "#112233" }
                ] }
                """);
            // One table for two rooms is the mismatch under test; the rooms themselves are filled
            // in completely so that nothing else should stop the load.
            File.WriteAllText(Path.Combine(folder, AIAssets.RoomsFile), """
                { "roomDifficultyForAI": [ { "possibleAIGenerationInRoom": [], "defaultBehaviourProfileMode": "EASY" } ] }
                """);
            var e = Assert.Throws<ConfigurationException>(() => RoomCatalogue.Load(folder));
            Assert.Contains("roomDifficultyForAI", e.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so no test folder is left on the disk.
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Fact]
    public void A_sign_in_handlers_room_list_callback_is_answered_once_with_success()
    {
        using var h = new MenuHarness();
        var rooms = RoomManager.Instance!;
        var answers = new List<bool>();
        // Setting the field does not call back at once; the answer comes within the next frames,
        // and exactly one is expected.
        rooms.action = answers.Add;
        Assert.Empty(answers);
        h.Runner.Frame(3);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void Asking_for_the_room_list_only_stores_the_callback()
    {
        using var h = new MenuHarness();
        var rooms = RoomManager.Instance!;
        var answers = new List<bool>();
        rooms.GetRoomData(answers.Add);
        h.Runner.Frame(3);
        Assert.Empty(answers);
        // A missing reply counts as a failure: the stored callback gets false and the player sees
        // the general failure message.
        rooms.OnRoomListReply(null);
        Assert.Equal([false], answers);
        Assert.Equal(RoomManager.M_FAILED, h.Popups.messageView!.textMsg!.Value);
    }

    [Fact]
    public void A_room_list_longer_than_the_pictures_takes_the_defaults_and_an_unknown_room_the_first_table()
    {
        using var h = new MenuHarness();
        var manager = RoomManager.Instance!;
        var answers = new List<bool>();
        manager.GetRoomData(answers.Add);
        // Only the names are set, so colour and title must come from fallbacks: room 11 gets the
        // default background, and its title is its name in capitals.
        var list = Enumerable.Range(0, 12).Select(i => new RoomDataModel { name = "room" + i }).ToList();
        manager.OnRoomListReply(new RoomModel { response = new BaseModel { status = true }, data = list });
        Assert.Equal([true], answers);
        Assert.Equal(12, manager.rooms.Count);
        Assert.Equal(manager.defaultGameplayBackgroundColor, manager.rooms[11].colorGameplayBg);
        Assert.Equal("ROOM11", manager.TitleOf(11));

        // Room 11 has no difficulty table of its own: the first table answers, as for an unknown room.
        var first = new List<BehaviourProfileMode>();
        var eleventh = new List<BehaviourProfileMode>();
        for (int seed = 0; seed < 50; seed++)
        {
            h.GM.roomDetail = new RoomDataModel { name = "nowhere" };
            // Both calls use the same seed, so their random draws agree and a difference could
            // only come from a different table.
            first.Add(manager.GetBehaviourProfileModeOfAIAccordingToAI(new RandomSource(seed)));
            h.GM.roomDetail = list[11];
            eleventh.Add(manager.GetBehaviourProfileModeOfAIAccordingToAI(new RandomSource(seed)));
        }
        Assert.Equal(first, eleventh);
    }

    [Fact]
    public void A_room_list_reply_refused_by_the_server_shows_its_message_and_keeps_the_rooms()
    {
        using var h = new MenuHarness();
        var manager = RoomManager.Instance!;
        var before = manager.rooms.Count;
        manager.OnRoomListReply(new RoomModel { response = new BaseModel { status = false, message = "maintenance" } });
        // The server's own text is shown here, unlike the null reply, which falls back to
        // M_FAILED.
        Assert.Equal("maintenance", h.Popups.messageView!.textMsg!.Value);
        Assert.Equal(before, manager.rooms.Count);
    }
}
