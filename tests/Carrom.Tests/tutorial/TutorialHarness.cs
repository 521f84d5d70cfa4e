using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

/// <summary>The game's scenes in a headless engine, started either as the game starts (a new player goes to the
/// tutorial) or straight into the tutorial scene, with a scripted pointer that works in board coordinates.</summary>
public sealed class TutorialHarness : IDisposable
{
    readonly bool ownsFolder;

    public TutorialHarness(string firstScene = Constants.SCENE_TUTORIAL, bool onboarding = false, string? dataFolder = null,
        Action<Preferences>? beforeStart = null, bool asTheGameStarts = false, bool tapToAim = false)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? AccountHarness.NewFolder();
        MainView.SHOW_AD = false;
        Runner = new HeadlessRunner(dataDirectory: DataFolder);
        beforeStart?.Invoke(Runner.Runtime.Preferences);
        if (onboarding) OnboardingStart.Register(Runner.Runtime);
        else if (tapToAim) TutorialStart.Register(Runner.Runtime, TutorialStart.TapToAim);
        else GameSetup.Register(Runner.Runtime, leadNewPlayerToTutorial: asTheGameStarts);
        Runner.LoadScene(firstScene);
        Runner.Frame(3);
        Analytics = new RecordingAnalytics();
        if (PSDK.instance != null) PSDK.instance.analytics = Analytics;
    }

    public string DataFolder { get; }
    public HeadlessRunner Runner { get; }
    public RecordingAnalytics Analytics { get; }
    public string SceneName => Runner.Runtime.Scenes.ActiveScene.Name;
    public FinalTutorialManager FirstRun => FinalTutorialManager._instance!;
    public OnBoardingTutorialManager Onboarding => OnBoardingTutorialManager.instance!;
    public DataManager Data => DataManager.Instance!;

    public IEnumerable<string?> TutorialActions => Analytics.Named("tutorial").Select(e => e.Action);

    public Vector2 Screen(Vector3 world) => CameraManager.Instance!.camera!.WorldToScreenPoint(world);

    /// <summary>Presses on a board point, drags to another over some frames and lets go there.</summary>
    public void Drag(Vector3 from, Vector3 to, int frames = 10)
    {
        Runner.Input.Press(Screen(from));
        Runner.Frame();
        for (int i = 1; i <= frames; i++)
        {
            Runner.Input.MoveTo(Screen(Vector3.Lerp(from, to, i / (float)frames)));
            Runner.Frame();
        }
        Runner.Input.Release(Screen(to));
        Runner.Frame();
    }

    /// <summary>Circles the pointer around a centre from one bearing to another (degrees, as atan2(z, x)), held.</summary>
    public void Circle(Vector3 centre, float radius, float fromBearing, float toBearing, int frames = 30, bool release = true)
    {
        Vector3 At(float b) => centre + new Vector3(MathF.Cos(b * MathF.PI / 180f), 0f, MathF.Sin(b * MathF.PI / 180f)) * radius;
        Runner.Input.Press(Screen(At(fromBearing)));
        Runner.Frame();
        for (int i = 1; i <= frames; i++)
        {
            Runner.Input.MoveTo(Screen(At(fromBearing + (toBearing - fromBearing) * i / frames)));
            Runner.Frame();
        }
        if (!release) return;
        Runner.Input.Release();
        Runner.Frame();
    }

    /// <summary>Pulls the power slider to a fraction with the pointer and lets it go.</summary>
    public void Shoot(StrikerPowerView power, float fraction)
    {
        Runner.Input.Press(AtFraction(power, 0f));
        Runner.Frame();
        for (int i = 1; i <= 5; i++)
        {
            Runner.Input.MoveTo(AtFraction(power, fraction * i / 5f));
            Runner.Frame();
        }
        Runner.Input.Release();
        Runner.Frame();
    }

    static Vector2 AtFraction(StrikerPowerView view, float t)
    {
        var track = view.sliderPower!.rtSlider!;
        var local = new Vector2(MathX.LerpUnclamped(-track.Size.X / 2f, track.Size.X / 2f, t), 0f);
        return Vector2.Transform(local, track.LocalToScreen());
    }

    public void Dispose()
    {
        Runner.Dispose();
        if (ownsFolder) AccountHarness.DeleteFolder(DataFolder);
    }
}
