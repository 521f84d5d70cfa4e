/*
 * Plays seeded matches between the computer and a scripted person through ComputerMatch, and
 * checks that they finish, repeat exactly, and keep the computer's shots legal. ComputerMatch
 * advances the game frame by frame and gathers the shots, powers and rest positions that the tests
 * read afterwards. Time limits are minutes of game time, counted at 60 frames a second.
 */
using Orvo.Carrom;

namespace Carrom.Tests.AI;

public class ComputerMatchTests
{
    [Fact]
    public void A_match_against_the_computer_plays_to_its_end()
    {
        using var match = new ComputerMatch(seed: 21);

        Assert.Equal(PlayerType.AI, match.Computer.type);
        Assert.Equal("Hard", match.Computer.aiBehaviour!.currentBehaviourProfile!.name);
        Assert.Equal("Computer", match.Computer.profile.playerName);
        Assert.True(match.PlayToTheEnd(), $"not over after {match.ComputerShots} computer and {match.PersonShots} person shots");
        Assert.True(match.ComputerShots > 0);
        Assert.NotNull(match.Mode.winnerTeam);
        // The pockets tell the computer's personality of every coin it drops.
        var computerTeam = match.Computer.team!;
        Assert.True(computerTeam.coins.Count(c => c.type == computerTeam.coinType) > 0);
        Assert.True(match.LongestComputerStreak >= 1);
    }

    // The hash of the seeded match below: every piece's rest after every shot, and the result. It changes when
    // the physics, the rules or the computer play the match differently; .ci/README.md says how to renew it.
    const string KeptMatchHash = "0xEFC761C893E16F86";

    /// <summary>
    /// Plays one match and returns its hash. Shots and rests must agree in number first, since a
    /// missed rest would leave positions out of the hash. The result is added once, after the end,
    /// because each call to AddResult extends the hash.
    /// </summary>
    static string PlayedMatchHash()
    {
        using var match = new ComputerMatch(seed: 8, BehaviourProfileMode.HARD);
        Assert.True(match.PlayToTheEnd(), $"not over after {match.ComputerShots} computer and {match.PersonShots} person shots");
        Assert.True(match.RestedShots == match.ComputerShots + match.PersonShots,
            $"{match.RestedShots} rests seen for {match.ComputerShots + match.PersonShots} shots");
        return match.AddResult().ToString();
    }

    [Fact]
    public void A_seeded_match_against_the_computer_plays_out_to_its_kept_hash_every_time()
    {
        // The second run in the same process also catches state that one match leaves behind for
        // the next.
        for (int run = 1; run <= 2; run++)
        {
            var played = PlayedMatchHash();
            Assert.True(played == KeptMatchHash,
                $"run {run}: the seeded match now hashes to {played}, not {KeptMatchHash}. If the change of play is "
                + $"meant, keep {played} in {nameof(KeptMatchHash)}.");
        }
    }

    [Fact]
    public void A_behaviour_that_spoils_every_shot_still_fires_legal_shots()
    {
        using var match = new ComputerMatch(seed: 8);
        // Both rates are 100 so that the wide aim is applied to the shots without depending on
        // chance, and the profile is swapped in before the first frame is played.
        var spoiler = new BaseBehaviourProfile
        {
            name = "Spoiler",
            behaviourExecutionRate = 100,
            maxNumberOfCoinStreak = 100,
            shotsPriorityList = match.Computer.assets!.profiles["Hard"].shotsPriorityList,
        };
        spoiler.profileBehaviours.Add(new BehaviourList { behaviourOfAI = match.Computer.assets.behaviours["WideAim"], probabilityOfExecution = 100 });
        match.Computer.aiBehaviour!.currentBehaviourProfile = spoiler;

        Assert.True(match.PlayUntil(() => match.ComputerShots >= 3, 20f));
        Assert.All(match.ComputerSpotsValid, Assert.True);
        Assert.All(match.ComputerPowers, p => Assert.InRange(p, 0.01f, 1f));
    }

    [Fact]
    public void A_computer_turn_that_ends_before_its_shot_never_fires_into_the_next_turn()
    {
        using var match = new ComputerMatch(seed: 3) { PersonPlays = true };
        var aim = (AIStrikerAimAction)match.Computer.actionHandler!.strikerAimAction!;
        // Wait for the computer to be aiming: its search done and its aim animation running.
        Assert.True(match.PlayUntil(() => match.Computer.isMyTurn && aim.isActive && aim.aiShot != null && !match.Computer.aimBot!.IsSearching, 10f));
        // With the person idle, no shot from the front seat can move the game on while the
        // computer's interrupted turn is watched.
        match.PersonPlays = false;
        var before = match.ComputerShots;
        match.Computer.OnTimeOver();

        Assert.False(match.Computer.isMyTurn);
        // The condition is never true, so this simply runs 12 seconds, or 720 frames, giving a
        // leftover aim animation time to fire if it had survived the end of the turn.
        match.PlayUntil(() => false, 12f / 60f);
        Assert.Equal(before, match.ComputerShots);
        Assert.False(match.Computer.actionHandler.strikerPowerAction!.isHited);
    }
}
