using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;
using CarromBoard = Orvo.Carrom.Carrom;

namespace Carrom.Tests.Levels;

/// <summary>The gameplay scene run headless with the level road: start a level, play a searched shot, read the
/// judgement.</summary>
sealed class LevelFixture : IDisposable
{
    /// <param name="audio">Hears the game's sounds; the sound manager takes the output when the scene loads.</param>
    public LevelFixture(string? dataDirectory = null, IAudioOutput? audio = null)
    {
        Runner = new HeadlessRunner(dataDirectory: dataDirectory);
        if (audio != null) Runner.Runtime.Audio = audio;
        GameSetup.Register(Runner.Runtime);
        Runner.LoadScene(Constants.SCENE_GAME_PLAY);
        Runner.Frame();
    }

    public HeadlessRunner Runner { get; }
    public LevelManager Manager => LevelManager.Instance!;
    public CoinPocketLevel Kind => CoinPocketLevel.Instance!;
    /// <summary>The kind now playing (or last set up).</summary>
    public AssetLevelMode Running => (LevelMode.Instance!.currentLevelMode as AssetLevelMode) ?? last!;
    AssetLevelMode? last;
    public LevelModeData Progress => DataManager.Instance!.levelModeData;
    public GameplayUIManager Views => GameplayUIManager.Instance!;
    public LevelCompletedView Completed => Views.gameOverView!.levelResultsView!.challangeWinPanel!;
    public LevelSelectionViewGamePlay Map => Views.panelLevelSelectionGamePlayView!;
    public CarromBoard Board => CarromBoard.Instance!;
    public StrikerAimAction Aim => Running.levelModePlayer!.actionHandler!.strikerAimAction!;

    public void Frame(int n = 1) => Runner.Frame(n);

    /// <summary>Presses the shown button of that name under the view, as a click on it would.</summary>
    public void Press(Component view, string name)
    {
        var button = view.GameObject.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Name == name && b.IsActiveAndEnabled);
        Assert.True(button != null, $"the button {name} is not shown");
        button.Press();
        Runner.Frame();
    }

    public bool Until(Func<bool> condition, float seconds = 20f) => Runner.Until(condition, (int)(seconds * 60f));

    /// <summary>Starts a level as the map's Play would and waits for the striker to stand ready to aim.</summary>
    public void Start(int levelNumber)
    {
        Assert.True(Manager.SelectLevel(levelNumber), $"no level {levelNumber}");
        Manager.LoadLevel();
        last = Running;
        Assert.True(Until(() => Running.levelModePlayer?.actionHandler?.strikerAimAction?.isActive ?? false, 5f), "the striker never stood ready");
    }

    /// <summary>Shoots from the striker's spot along a direction with a power (0 to 1) and waits for the judgement.</summary>
    public void Shoot(Vector3 direction, float power)
    {
        var striker = Running.striker!;
        var side = Running.levelModePlayer!.side!;
        var local = Vector3.Transform(direction, Quaternion.Inverse(side.Transform.Rotation));
        var angle = MathF.Atan2(local.X, local.Z) * MathX.Rad2Deg;
        striker.trajectory!.targetAngleY = angle;
        striker.trajectory.SetAngle(angle);
        var power0 = Running.levelModePlayer.actionHandler!.strikerPowerAction!;
        Aim.OnShoot(power);
        Assert.True(power0.isHited, "the shot was refused");
        Assert.True(Until(() => !power0.isHited, 12f), "the shot never came to rest");
        Frame();
    }

    /// <summary>Puts a target coin at a point between shots, as a test of a judgement needs it.</summary>
    public void Place(int coin, Vector3 at)
    {
        var c = Running.targetCoins[coin];
        c.Activate(at);
        if (!Board.coins.Contains(c)) Board.coins.Add(c);
    }

    public int CoinsOnBoard => Running.targetCoins.Count(c => c.isActive);

    public void Dispose() => Runner.Dispose();
}
