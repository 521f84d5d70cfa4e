/*
 * Runs a whole opening turn of a match against the computer without a display. The start is
 * registered before the first scene loads, then the test steps frames until the computer, as the
 * back player, has the turn, and again until the turn passes to the human in front.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.DevStarts;

public sealed class ComputerMatchStartTests : IDisposable
{
    readonly HeadlessRunner runner = new();

    public void Dispose() => runner.Dispose();

    OfflineAIGameMode Mode => GameManager.Instance!.offlineAIGameMode!;

    [Theory]
    [InlineData(BehaviourProfileMode.EASY)]
    [InlineData(BehaviourProfileMode.HARD)]
    public void The_computer_opens_shoots_and_hands_the_turn_back(BehaviourProfileMode level)
    {
        ComputerMatchStart.Register(runner.Runtime, level, computerOpens: true);
        runner.LoadScene(GameSetup.FirstScene);

        Assert.True(runner.Until(() => Mode.backPlayer is { isMyTurn: true }, 60 * 10));
        Assert.Same(Mode, GameManager.Instance!.currentGameMode);
        Assert.Equal(level, Mode.GetBehaviourProfileMode());
        Assert.False(Mode.frontPlayer!.isMyTurn);

        // The computer fires well before its turn could run out, and the human's turn follows its shot.
        var computer = Mode.backPlayer!;
        var fired = false;
        Assert.True(runner.Until(() =>
        {
            // Remembered across frames, because the striker may be at rest again by the time the
            // turn changes. It counts as fired only once physics drives it and it is really
            // moving.
            fired |= computer.striker!.rb is { IsKinematic: false } rb && rb.Velocity.Length() > 0.1f;
            return Mode.frontPlayer!.isMyTurn;
        }, 60 * 20));
        Assert.True(fired);
        Assert.False(computer.isMyTurn);
        Assert.Equal(GameState.GAMEPLAY, GameManager.Instance.gameState);
    }
}
