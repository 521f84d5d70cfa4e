using Carrom.Engine;
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.Menu;

/// <summary>The game's scenes in a headless engine, opened on the menu, in a data folder that can be reopened to
/// stand for the next start of the game.</summary>
public sealed class MenuHarness : IDisposable
{
    readonly bool ownsFolder;

    /// <param name="platform">The machine's clocks, shared by several starts to stand for one machine.</param>
    public MenuHarness(string? dataFolder = null, Action<Preferences>? beforeStart = null, NullPlatformServices? platform = null)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? AccountHarness.NewFolder();
        MainView.SHOW_AD = false;
        Runner = new HeadlessRunner(dataDirectory: DataFolder);
        if (platform != null) Runner.Runtime.Platform = platform;
        beforeStart?.Invoke(Runner.Runtime.Preferences);
        GameSetup.Register(Runner.Runtime);
        Runner.LoadScene(Constants.SCENE_UI);
        Runner.Frame(5);
    }

    public string DataFolder { get; }
    public HeadlessRunner Runner { get; }
    public UIManager UI => UIManager.Instance!;
    public PopUp Popups => PopUp.Instance!;
    public GameManager GM => GameManager.Instance!;
    public DataManager Data => DataManager.Instance!;
    public MainView Main => UI.mainView!;
    public HomeView Home => UI.homeView!;
    public string SceneName => Runner.Runtime.Scenes.ActiveScene.Name;
    public ComingSoonView ComingSoon => Popups.comingSoonView!;

    /// <summary>Presses the button of that name under the view, as a click on it would.</summary>
    public void Press(Component view, string name)
    {
        var button = view.GameObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.GameObject.Name == name).OrderByDescending(b => b.IsActiveAndEnabled).First();
        Assert.True(button.IsActiveAndEnabled, $"the button {name} is not shown");
        button.Press();
        Runner.Frame();
    }

    /// <summary>Runs frames until the match has started in the gameplay scene.</summary>
    public bool UntilMatch() => Runner.Until(() => SceneName == Constants.SCENE_GAME_PLAY && GM.gameState == GameState.GAMEPLAY, 600);

    public void Dispose()
    {
        Runner.Dispose();
        if (ownsFolder) AccountHarness.DeleteFolder(DataFolder);
    }
}
