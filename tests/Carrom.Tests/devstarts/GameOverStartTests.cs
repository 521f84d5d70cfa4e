/*
 * Drives the development start that plays a match straight to the game over screen, and follows
 * the ways out of it. Each test registers the start before loading the first scene, then steps
 * frames until the screen is shown. From there the tests choose play again, go home, or inspect
 * the cards after a match against the computer.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.DevStarts;

public sealed class GameOverStartTests : IDisposable
{
    readonly HeadlessRunner runner = new();

    public void Dispose() => runner.Dispose();

    GameManager GM => GameManager.Instance!;
    /// <summary>
    /// Looked up on each use, since play again brings in a new UI manager and a stored view would
    /// belong to the finished match.
    /// </summary>
    GameOverView? GameOver => GameplayUIManager.Instance?.gameOverView;

    [Fact]
    public void The_development_start_ends_a_local_match_on_the_game_over_screen_and_play_again_starts_the_next()
    {
        GameOverStart.Register(runner.Runtime);
        runner.LoadScene(GameSetup.FirstScene);

        Assert.True(runner.Until(() => GameOver is { IsShown: true }, 60 * 8));
        Assert.Same(GM.offlineGameMode, GM.currentGameMode);
        Assert.Equal(0, GameOver!.gameWinningFx!.WinnerPlayerIndex);
        Assert.True(runner.Until(() => GameOver.gameWinningFx.buttonBack!.ActiveSelf, 60 * 4));

        // Kept to tell the next match's UI from this one, so the wait below cannot end while the
        // old manager is still in place.
        var first = GameplayUIManager.Instance;
        GameOver.OnPlayAgain();
        Assert.Equal(AttemptType.PLAY_AGAIN, GM.offlineGameMode!.attemptType);
        Assert.True(runner.Until(() => GM.gameState == GameState.GAMEPLAY && GameplayUIManager.Instance != first, 60 * 4));
        Assert.Same(GM.offlineGameMode, GM.currentGameMode);
        Assert.False(GameplayUIManager.Instance!.gameOverView!.IsShown);
        // Two players, not four: those of the finished match must not be carried over.
        Assert.Equal(2, GM.offlineGameMode.players.Count);
    }

    [Fact]
    public void Home_from_the_game_over_screen_reaches_the_menu_scene()
    {
        GameOverStart.Register(runner.Runtime);
        runner.LoadScene(GameSetup.FirstScene);
        Assert.True(runner.Until(() => GameOver is { IsShown: true }, 60 * 8));
        GameOver!.OnHome();
        Assert.True(runner.Until(() => runner.Runtime.Scenes.ActiveScene.Name == Constants.SCENE_UI && !GM.IsSceneLoading, 120));
        Assert.Equal(GameState.NONE, GM.gameState);
        Assert.Equal(-1, CommonUIManager.Instance!.GetMainViewDefaultPanelIndex());
    }

    [Fact]
    public void Against_the_computer_both_game_over_cards_show_a_picture()
    {
        // Passing a computer level switches the start from the local mode to the one against the
        // computer.
        GameOverStart.Register(runner.Runtime, BehaviourProfileMode.EASY);
        runner.LoadScene(GameSetup.FirstScene);

        Assert.True(runner.Until(() => GameOver is { IsShown: true }, 60 * 8));
        Assert.Same(GM.offlineAIGameMode, GM.currentGameMode);
        var cards = GameOver!.gameWinningFx!.playerItem;
        Assert.Equal(2, cards.Length);
        Assert.All(cards, card => Assert.NotNull(card.imageProfilePic!.Sprite));
    }
}
