/*
 * Checks when the computer opponent answers an emoji the player sends, both on the game-over
 * screen and during play. The first test runs a whole seeded match to its end and measures the
 * delay in frames, sixty to the second. The second sets up only a computer seat, two teams and a
 * recording panel, and holds the turn with the computer to show that its answer is kept back until
 * the turn ends. Both rest on the same timing: a decision 1.5 s after the answer becomes possible,
 * then 2 to 3 s before it shows.
 */
using Carrom.Engine;
using Carrom.Tests.AI;
using Carrom.Tests.AI.Player;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Match;

public class EmojiExchangeTests
{
    /// <summary>
    /// The fixed seed makes the computer's draws repeat from run to run. The callback sets the
    /// online-looking mode and the room before the match is used.
    /// </summary>
    static ComputerMatch Staged() => new(seed: 11, setUp: gm =>
    {
        gm.offlineAIGameMode!.SetForFakeOnlineMode();
        gm.roomDetail = new RoomDataModel { name = "Delhi", entryCoins = 0, winCoins = 100, winXp = 10, lossXp = 5 };
    });

    [Fact]
    public void On_the_game_over_screen_the_computer_answers_over_it_even_when_it_was_last_on_turn()
    {
        using var match = Staged();
        var runner = match.Runner;
        var mode = match.Mode;
        mode.EndGame(mode.myTeam!);
        var gameOver = GameplayUIManager.Instance!.gameOverView!;
        Assert.True(runner.Until(() => gameOver.IsShown, 400));
        var emoji = match.Computer.aIEmoji!;
        // Waits until no emoji of the computer's is pending, so that its own reaction to the
        // result is not measured as an answer.
        Assert.True(runner.Until(() => !emoji.isEmojiTriggered, 600));
        // In play a computer on turn holds its answer back. Putting it on turn here shows that the
        // game-over screen does not wait for that.
        mode.currentPlayer = match.Computer;

        var chat = gameOver.emojiView!;
        Assert.True(chat.GameObject.ActiveInHierarchy);
        var mine = mode.myTeam!.view!.emojiItemViewForGameOver!;
        var theirs = mode.GetOpponentTeam(mode.myTeam)!.view!.emojiItemViewForGameOver!;
        Assert.Same(gameOver.Transform, mine.Transform.Parent);
        Assert.Same(gameOver.Transform, theirs.Transform.Parent);
        // The computer's own reaction to losing may still be on show.
        Assert.True(runner.Until(() => !theirs.IsShown, 600));

        // One choice at a time until the seeded computer answers one (a third of the draws give no answer).
        float? answeredAfter = null;
        for (int attempt = 0; attempt < 12 && answeredAfter == null; attempt++)
        {
            chat.OnShowEmojiClickAtGameOver(attempt % 6);
            Assert.True(mine.IsShown);
            Assert.False(chat.buttonEmoji!.Interactable);
            // Runs the full five seconds even after an answer has come, so the pending flag is
            // down again before another choice is made.
            for (int frame = 1; frame <= 5 * 60; frame++)
            {
                runner.Frame();
                // Frame 121 is the first one past two seconds, when the button has finished its
                // rest.
                if (frame == 2 * 60 + 1) Assert.True(chat.buttonEmoji.Interactable);
                if (answeredAfter == null && theirs.IsShown) answeredAfter = frame / 60f;
            }
            Assert.False(emoji.isEmojiTriggered);
        }
        // Decided 1.5 s after the choice, shown 2 to 3 s later, on the game-over screen.
        Assert.NotNull(answeredAfter);
        // The range is 1.5 + 2 = 3.5 s to 1.5 + 3 = 4.5 s, with 0.05 s, or three frames, to spare
        // at the top.
        Assert.InRange(answeredAfter!.Value, 3.5f, 4.55f);
    }

    [Fact]
    public void In_play_the_computers_answer_waits_until_its_turn_is_over()
    {
        using var seat = new ComputerSeat();
        var mode = GameManager.Instance!.offlineAIGameMode!;
        GameManager.Instance.currentGameMode = mode;
        mode.modeType = OfflineAIGameModeType.FAKE_ONLINE;
        var (mine, theirs) = (new PlayerTeam(), new PlayerTeam());
        mode.teams.AddRange([mine, theirs]);
        mode.myTeam = mine;
        theirs.players.Add(seat.Player);
        EmojiView chat = null!;
        RecordingTeamView panel = null!;
        seat.Runtime.Build(() =>
        {
            panel = new GameObject("panel").AddComponent<RecordingTeamView>();
            chat = new GameObject("chat").AddComponent<EmojiView>();
        });
        theirs.view = panel;
        // A seat whose first draw answers (draws up to 49 of 150 answer with any emoji).
        var seed = Enumerable.Range(0, 100).First(s => new RandomSource(s).RangeInclusive(0, 149) <= 49);
        // The probe above has used up its first draw, so the player gets a fresh source with the
        // same seed and repeats that answering draw.
        seat.Player.random = new RandomSource(seed);
        mode.currentPlayer = seat.Player;

        chat.OnShowEmojiClick(0);
        // Eight seconds is well past the 4.5 s an answer could take at the latest, so silence here
        // means it is being held and not merely late.
        Assert.False(seat.RunUntil(() => panel.Shown.Count > 0, 8f), "answered during the computer's turn");
        mode.currentPlayer = null;
        // Decided 1.5 s after the turn, shown 2 to 3 s later.
        Assert.False(seat.RunUntil(() => panel.Shown.Count > 0, EmojiView.AnswerDelay + 1.9f));
        // The two waits add up to AnswerDelay + 3.2 s, just past the latest moment at which the
        // answer may show.
        Assert.True(seat.RunUntil(() => panel.Shown.Count > 0, 1.3f));
    }
}
