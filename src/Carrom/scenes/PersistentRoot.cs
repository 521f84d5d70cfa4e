using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The managers that live across scene loads, under one persistence root. Every scene builds it, so any scene can
/// open first; a later copy destroys itself and the first root's managers stay.
/// </summary>
public static class PersistentRoot
{
    public const string Name = "Managers";

    public static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<DDOL>();

        // Children start switched off: the root switches them on only when it is the first of its name.
        // The account's managers come first: the sound facade reads the settings when it is created.
        AccountSetup.Create(Child(root, "Account"));
        // After the data manager: the client hands it the server save when a server is configured.
        var server = Child(root, "Server");
        server.AddComponent<APIManager>();
        server.AddComponent<ConnectionChecker>();
        Child(root, "SoundManager").AddComponent<SoundManager>();
        // The theme chosen in the menu must still be in force in the gameplay scene.
        Child(root, "ThemeManager").AddComponent<ThemeManager>();

        var game = Child(root, "GameManager");
        var gm = game.AddComponent<GameManager>();
        gm.offlineGameMode = game.AddComponent<OfflineGameMode>();
        gm.offlineAIGameMode = game.AddComponent<OfflineAIGameMode>();
        gm.levelMode = game.AddComponent<LevelMode>();
        gm.blackAndWhiteCarromGame = game.AddComponent<BlackAndWhiteCarromGame>();
        gm.pointBasedCarromGame = game.AddComponent<PointBasedCarromGame>();
        gm.cricketCarromGame = game.AddComponent<CricketCarromGame>();
        gm.currentCarromGame = gm.blackAndWhiteCarromGame;
        gm.gameType = GameType.OneVsOne;
        gm.coinCount = 9;

        // The room of a match is read again at its start, in the gameplay scene.
        Child(root, "RoomManager").AddComponent<RoomManager>(r => r.Configure(RoomCatalogue.Default));

        var players = Child(root, "PlayerManager").AddComponent<PlayerManager>();
        PlayerTemplates.Configure(players);

        var common = Child(root, "CommonUIManager").AddComponent<CommonUIManager>();
        CommonViews.Build(common);
        return root;
    }

    static GameObject Child(GameObject root, string name)
    {
        var go = new GameObject(name, parent: root);
        go.SetActive(false);
        return go;
    }
}
