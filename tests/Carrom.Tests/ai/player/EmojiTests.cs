using Orvo.Carrom;

namespace Carrom.Tests.AI.Player;

public class EmojiTests : IDisposable
{
    readonly ComputerSeat seat = new();
    readonly RecordingTeamView panel;

    public EmojiTests()
    {
        var gm = GameManager.Instance!;
        var mode = gm.offlineAIGameMode!;
        gm.currentGameMode = mode;
        var mine = new PlayerTeam();
        var theirs = new PlayerTeam();
        mode.teams.Add(mine);
        mode.teams.Add(theirs);
        mode.myTeam = mine;
        panel = new Carrom.Engine.GameObject("panel").AddComponent<RecordingTeamView>();
        theirs.view = panel;
    }

    public void Dispose() => seat.Dispose();

    // A reply that comes with a chance is asked for a bounded number of times: at a chance of a half or more,
    // twenty misses in a row mean the draw is broken.
    void AskUntilScheduled(Action ask)
    {
        for (int i = 0; i < 20 && !seat.Emoji.isEmojiTriggered; i++) ask();
        Assert.True(seat.Emoji.isEmojiTriggered, "no reply was scheduled in 20 asks");
    }

    void Online(bool staged) => GameManager.Instance!.offlineAIGameMode!.modeType = staged ? OfflineAIGameModeType.FAKE_ONLINE : OfflineAIGameModeType.AI;

    [Fact]
    public void Against_the_computer_replies_are_scheduled_but_never_shown()
    {
        Online(false);
        for (int i = 0; i < 40; i++)
        {
            seat.Emoji.AIEmoji_Randomly(i % 6);
            seat.RunUntil(() => !seat.Emoji.isEmojiTriggered, 4f);
        }
        Assert.Empty(panel.Shown);
    }

    [Fact]
    public void A_pending_reaction_drops_every_other_one()
    {
        Online(true);
        seat.Emoji.isEmojiTriggered = false;
        // The start greeting comes with a 70 % chance: ask until one is scheduled.
        AskUntilScheduled(seat.Emoji.AIEmoji_AtAIGameStart);
        for (int i = 0; i < 30; i++) seat.Emoji.AIEmoji_Randomly(0);
        seat.RunUntil(() => !seat.Emoji.isEmojiTriggered, 8f);

        var shown = Assert.Single(panel.Shown);
        Assert.InRange(shown, 0, 2);
    }

    [Theory]
    [InlineData(2, 3, 5)]
    [InlineData(3, 0, 2)]
    public void A_reply_in_kind_answers_a_good_emoji_with_a_bad_one_and_a_bad_one_with_a_good_one(int sent, int low, int high)
    {
        Online(true);
        var inKind = 0;
        for (int i = 0; i < 200 && inKind < 5; i++)
        {
            panel.Shown.Clear();
            seat.Emoji.AIEmoji_RandomlyAtGameOver(sent);
            if (!seat.Emoji.isEmojiTriggered) continue;
            seat.RunUntil(() => !seat.Emoji.isEmojiTriggered, 4f);
            if (panel.Shown.All(e => e >= low && e <= high)) inKind++;
        }
        // In kind on draws up to 49 of 150, any emoji on draws from 101: most replies land in the named group.
        Assert.Equal(5, inKind);
    }

    [Fact]
    public void Replies_come_after_two_to_three_seconds()
    {
        Online(true);
        AskUntilScheduled(seat.Emoji.AIEmoji_AtAILoseGame);
        seat.RunUntil(() => false, 1.9f);
        Assert.Empty(panel.Shown);
        seat.RunUntil(() => panel.Shown.Count > 0, 1.2f);
        Assert.InRange(Assert.Single(panel.Shown), 3, 5);
    }
}

/// <summary>A team panel that records the emojis it is asked to show.</summary>
public sealed class RecordingTeamView : PlayerTeamView
{
    public List<int> Shown { get; } = new();
    public override void ShowEmoji(int index) => Shown.Add(index);
}
