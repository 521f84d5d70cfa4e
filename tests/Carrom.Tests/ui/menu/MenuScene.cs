using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

/// <summary>The game's menu scene, headless, with its popups and the persistent managers.</summary>
public sealed class MenuScene : IDisposable
{
    public MenuScene(string? dataDirectory = null)
    {
        Runner = new HeadlessRunner(dataDirectory: dataDirectory);
        GameSetup.Register(Runner.Runtime);
        Runner.LoadScene(Constants.SCENE_UI);
    }

    public HeadlessRunner Runner { get; }
    public PopUp PopUp => PopUp.Instance!;
    public UIManager UI => UIManager.Instance!;
    public CommonUIManager Common => CommonUIManager.Instance!;
    public Clock Time => Runner.Time;

    public int Played(string item) => Runner.Audio.Played.Count(p => p.Clip == item);

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key)
    {
        Runner.Input.TapKey(key);
        Runner.Frame();
    }

    public void Dispose() => Runner.Dispose();
}
