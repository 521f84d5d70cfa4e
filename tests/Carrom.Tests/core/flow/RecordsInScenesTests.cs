/*
 * Loads the real menu and gameplay scenes in a headless engine and checks what is there once
 * frames have run: the shot recorder and replayer share one quantiser, and a theme picked in the
 * menu outlives the scene change.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Flow;

public class RecordsInScenesTests
{
    [Fact]
    public void The_gameplay_scene_holds_a_recorder_and_a_replayer_on_one_quantiser()
    {
        using var runner = new HeadlessRunner();
        GameSetup.Register(runner.Runtime);
        runner.LoadScene(Constants.SCENE_GAME_PLAY);
        runner.Frame();

        var recorder = CarromShotRecorder.Instance;
        var simulator = CarromShotSimulator.Instance;
        Assert.NotNull(recorder);
        Assert.NotNull(simulator);
        Assert.False(recorder.isRecording);
        Assert.Same(recorder.spaceTransformer, simulator.spaceTransformer);
        Assert.Same(simulator.baseConvertor, simulator.spaceTransformer.baseConvertor);
        var space = recorder.spaceTransformer;
        // Position 13 on x gives 3843 and 0 on z gives 1922, which is half of 3843 rounded up;
        // moving the scene's quantiser marks or changing its scale breaks these numbers.
        Assert.Equal(3843, space.CreatePositionData(0, 13f, 2f, 13f).x);
        Assert.Equal(1922, space.CreatePositionData(0, 0f, 0f, 0f).z);
    }

    [Fact]
    public void The_theme_chosen_in_the_menu_is_still_in_force_in_the_gameplay_scene()
    {
        using var runner = new HeadlessRunner();
        GameSetup.Register(runner.Runtime);
        runner.LoadScene(Constants.SCENE_UI);
        runner.Frame();
        var manager = ThemeManager.Instance!;
        manager.ApplyTheme(2);

        runner.LoadScene(Constants.SCENE_GAME_PLAY);
        runner.Frame(2);

        Assert.Same(manager, ThemeManager.Instance);
        Assert.Same(manager.themes[2], ThemeManager.Instance!.CurrentTheme);
    }
}
