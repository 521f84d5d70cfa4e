using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The city tables' opponent pictures, one list in one order for the menu and the gameplay scene, since
/// only the index crosses between them. Each picture's name is the opponent's name.</summary>
public static class CityOpponents
{
    static Sprite[]? pictures;

    public static IReadOnlyList<Sprite> Pictures => pictures ??= Make();

    static Sprite[] Make()
    {
        var assets = AccountAssets.Default;
        var names = assets.fakeNameMale.names.Take(10).Concat(assets.fakeNameFemale.names.Take(10)).ToArray();
        return names.Select((n, i) => RoomPictures.MakeAvatar(i, n)).ToArray();
    }
}
