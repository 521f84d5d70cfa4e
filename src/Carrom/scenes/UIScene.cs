using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// The menu scene "UI": the persistent managers, the start-up object (before the menu registry, which asks it for
/// the first view), the menu's screens on one canvas, the home screen's popups and the common popups above it.
/// The scene opens on the home screen; start-up may put the loading view over it or show the home screen again.
/// </summary>
public static class UIScene
{
    public static void Build(Scene scene) => Build(scene, false);

    /// <summary>With <paramref name="leadNewPlayerToTutorial"/> the start-up sends a new player to the tutorial.</summary>
    public static void Build(Scene scene, bool leadNewPlayerToTutorial)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>(c => c.Background = UIPalette.BackgroundTop);
        PersistentRoot.Build();

        new GameObject("UserHandler").AddComponent<UserHandler>(u =>
        {
            u.localData.loginType = LoginType.GUEST;
            u.leadNewPlayerToTutorial = leadNewPlayerToTutorial;
        });
        new GameObject("Profile_Count").AddComponent<Profile_Count>();

        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        var popUp = new GameObject("PopUp").AddComponent<PopUp>();

        var screens = RectTransform.Create("Menu Canvas");
        screens.AddComponent<Canvas>(c => c.KeepsPictures = true);
        var background = Fill("Background", screens);
        background.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(TextureFactory.VerticalGradient(4, 256, UIPalette.BackgroundTop, UIPalette.BackgroundBottom, "menu-bg"));
            i.RaycastTarget = false;
        });
        var topBarWallet = HomeScreen.Build(ui, screens);
        ShopScreens.Build(ui, ui.mainView!, topBarWallet);
        SetupScreens.Build(ui, screens);
        RoomScreens.Build(ui, screens);
        SocialScreens.Build(ui, screens);
        ThemeAndLeaderboardScreens.Build(ui, screens);
        HomeScreen.RelaySideDrags(ui.mainView!);
        ModePopups.Build(ui, popUp);
        CityTableScreens.BuildMenu(popUp);
        SocialPopups.Build(ui, popUp);
        MenuPopups.Build(ui, popUp);
        LevelChestAndMenuMap.BuildMenu(ui, popUp);

        new GameObject("Initial View").AddComponent<InitialMenuView>(v => v.view = ui.mainView);
    }
}
