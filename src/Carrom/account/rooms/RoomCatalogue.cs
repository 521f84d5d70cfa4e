/*
 * Turns the room file of a data folder into parallel lists of rooms, titles and colours, joined by
 * the AI difficulty tables read from a file of their own. Load asks the folder cache, which is
 * built around Read, and Default does the same for the standard data folder. Read throws at the
 * first bad entry, so no half-filled catalogue comes out.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The lobby's rooms of data/rooms.json, read and checked once, with the room titles the cards show and
/// the difficulty table of each room. A room without a difficulty table is refused here, at load.</summary>
public sealed class RoomCatalogue
{
    public const string RoomsFile = "rooms.json";

    static readonly FolderCache<RoomCatalogue> loaded = new(Read);

    /// <summary>
    /// Entry i of titles, colors and roomDifficultyForAI belongs to rooms[i], so reordering one
    /// list means reordering them all.
    /// </summary>
    public required IReadOnlyList<RoomDataModel> rooms { get; init; }
    public required IReadOnlyList<string> titles { get; init; }
    public required IReadOnlyList<Color> colors { get; init; }
    public required List<RoomDifficultyForAI> roomDifficultyForAI { get; init; }

    public static RoomCatalogue Default => Load(DataFile.Folder);

    public static RoomCatalogue Load(string folder) => loaded.For(folder);

    /// <summary>A fresh copy of each room, so a match's room can be changed without touching the catalogue.</summary>
    public List<RoomDataModel> CopyRooms() => rooms.Select(r => r.Clone()).ToList();

    internal static RoomCatalogue Read(string folder)
    {
        using var r = ConfigReader.Open(folder, RoomsFile);
        var rooms = new List<RoomDataModel>();
        var titles = new List<string>();
        var colors = new List<Color>();
        foreach (var (item, path) in r.Array(r.Root, "rooms", "", 1))
        {
            // Fields not set here keep their defaults; coinCount and roomCatagory, for instance,
            // stay 0.
            var room = new RoomDataModel
            {
                _id = r.String(item, "_id", path),
                name = r.String(item, "name", path),
                entryCoins = r.Int(item, "entryCoins", path, 0),
                winCoins = r.Int(item, "winCoins", path, 0),
                winXp = r.Int(item, "winXp", path, 0),
                lossXp = r.Int(item, "lossXp", path, 0),
                roomRuleType = r.Enum<RoomRuleType>(item, "roomRuleType", path),
                unlockedAt = r.Int(item, "unlockedAt", path, 0),
                minUserOnline = r.Int(item, "minUserOnline", path, 0),
                maxUserOnline = r.Int(item, "maxUserOnline", path, 0),
                minAdReward = r.Int(item, "minAdReward", path, 0),
                maxAdReward = r.Int(item, "maxAdReward", path, 0),
            };
            // Equal bounds pass: 50 and 50 is accepted, 50 and 49 throws. RoomItemView draws the
            // shown player count from this pair.
            if (room.maxUserOnline < room.minUserOnline) throw r.Error(ConfigReader.Join(path, "maxUserOnline"), "must not be below minUserOnline");
            if (room.maxAdReward < room.minAdReward) throw r.Error(ConfigReader.Join(path, "maxAdReward"), "must not be below minAdReward");
            // Runs before the room is added, so it can't match itself. Names must differ because
            // SetCurrentRoomSettings picks the coins and category by name.
            if (rooms.Any(x => x.name == room.name)) throw r.Error(ConfigReader.Join(path, "name"), "is used twice");
            var colour = Color.TryParseHex(r.String(item, "colorGameplayBg", path))
                ?? throw r.Error(ConfigReader.Join(path, "colorGameplayBg"), "must be a colour such as #2E7D5B");
            room.colorGameplayBg = colour;
            rooms.Add(room);
            titles.Add(r.String(item, "title", path));
            colors.Add(colour);
        }
        var tables = AIAssets.ReadRooms(folder);
        // Only the counts are compared, as tables pair with rooms by position: five rooms with
        // four tables throw, while a sixth table is accepted.
        if (tables.Count < rooms.Count)
            throw new ConfigurationException(AIAssets.RoomsFile, "roomDifficultyForAI",
                $"has {tables.Count} tables for the {rooms.Count} rooms of {RoomsFile}: every room needs its own");
        return new RoomCatalogue { rooms = rooms, titles = titles, colors = colors, roomDifficultyForAI = tables };
    }
}
