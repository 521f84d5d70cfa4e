/*
 * Covers the pile a PlayerTeam keeps and the decisions based on it: counting coins, winning,
 * losing, paying a due coin back and naming the kind of match. Some tests work on a bare
 * PlayerTeam, while others start a match through the harness because they need its players or the
 * current game mode. Pile fills team.coins directly, so a test can set up a late position without
 * playing shots. The queen's state comes from flags and arguments rather than from a queen in the
 * pile.
 */
using Carrom.Engine;
using Carrom.Tests.Account;
using Carrom.Tests.Core.Flow;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Rules;

public sealed class PlayerTeamTests : IDisposable
{
    readonly MatchHarness h = new();

    public void Dispose() => h.Dispose();

    static Coin MakeCoin(CoinType type) => new GameObject("Coin").AddComponent<Coin>(c => c.type = type);

    /// <summary>
    /// Bypasses AddCoins, so the coins stay active and only the list changes. They are returned in
    /// pile order, which lets a test name the one it expects to remain.
    /// </summary>
    static List<Coin> Pile(PlayerTeam team, int count, CoinType type)
    {
        var coins = Enumerable.Range(0, count).Select(_ => MakeCoin(type)).ToList();
        team.coins.AddRange(coins);
        return coins;
    }

    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(5, true, 4)]
    [InlineData(0, false, 0)]
    public void The_covered_queen_does_not_count_as_an_own_coin(int pile, bool coveredQueen, int expected)
    {
        // The pile is all white, so the flag alone causes the deduction: 5 coins with the flag set
        // count as 4.
        var team = new PlayerTeam { coinType = CoinType.WHITE, isKingCoverDoneByTeam = coveredQueen };
        Pile(team, pile, CoinType.WHITE);
        Assert.Equal(expected, team.GetCoinCount());
    }

    // Nine coins a colour: a full pile wins unless it is the shooter's own shot with the queen uncovered.
    [Theory]
    [InlineData(9, true, true, true)]
    [InlineData(9, false, true, false)]
    [InlineData(9, false, false, true)]
    [InlineData(8, true, true, false)]
    public void IsWin_needs_the_queen_covered_only_on_the_shooters_turn(int pile, bool kingCovered, bool ourTurn, bool wins)
    {
        // The team's own cover flag stays false, so nine coins count as nine; whether the queen is
        // covered comes only from the argument. On the other side's turn a full pile wins even
        // with the queen uncovered.
        var team = new PlayerTeam { coinType = CoinType.WHITE };
        Pile(team, pile, CoinType.WHITE);
        Assert.Equal(wins, team.IsWin(kingCovered, ourTurn));
    }

    [Fact]
    public void IsLoose_when_the_shooter_pots_its_last_coin_before_the_queen_and_logs_it_each_time()
    {
        // The recorder is installed before the match starts, so it also catches what the losing
        // check logs.
        var analytics = new Account.RecordingAnalytics();
        PSDK.instance!.analytics = analytics;
        h.Start();
        var team = h.Mode.teams[0];
        Pile(team, 9, CoinType.WHITE);

        Assert.False(team.IsLoose(isKingCoverDone: true, isOurTurn: true));
        Assert.False(team.IsLoose(isKingCoverDone: false, isOurTurn: false));
        Assert.True(team.IsLoose(isKingCoverDone: false, isOurTurn: true));
        Assert.True(team.IsLoose(isKingCoverDone: false, isOurTurn: true));

        // Of the four calls only the two that returned true log an event, one apiece. The action
        // is the match kind, offline for the default start.
        Assert.Equal(2, analytics.Named("ignore_king").Count(e => e.Action == "offline"));
    }

    [Theory]
    [InlineData(GameMode.OFFLINE, OfflineAIGameModeType.AI, "offline")]
    [InlineData(GameMode.OFFLINE_AI, OfflineAIGameModeType.AI, "offline_ai")]
    [InlineData(GameMode.OFFLINE_AI, OfflineAIGameModeType.FAKE_ONLINE, "online")]
    public void The_game_kind_names_the_match(GameMode mode, OfflineAIGameModeType type, string expected)
    {
        h.Mode.gameMode = mode;
        var ai = h.GameManager.offlineAIGameMode!;
        ai.modeType = type;
        // A staged-online match is the vs-computer mode's.
        if (type == OfflineAIGameModeType.FAKE_ONLINE) h.GameManager.currentGameMode = ai;

        Assert.Equal(expected, new PlayerTeam().GetStringGame());
        Assert.Equal(expected == "online", h.GameManager.IsOnlineGame());
    }

    [Fact]
    public void Levels_and_local_matches_are_not_online()
    {
        h.GameManager.currentGameMode = h.GameManager.levelMode;
        Assert.False(h.GameManager.IsOnlineGame());
        h.GameManager.currentGameMode = h.GameManager.offlineGameMode;
        Assert.False(h.GameManager.IsOnlineGame());
    }

    [Fact]
    public void Due_returns_the_first_own_coin_and_nothing_from_an_empty_pile()
    {
        h.Start();
        var player = h.Mode.players[0];
        var team = player.team!;

        // Paying from an empty pile must neither throw nor add anything.
        player.Due();
        Assert.Empty(team.coins);

        var black = Pile(team, 1, CoinType.BLACK);
        var whites = Pile(team, 2, CoinType.WHITE);
        player.Due();
        // The pile was black, white, white. Due passes over the black coin, since this team plays
        // white, and takes the first white.
        Assert.Equal([black[0], whites[1]], team.coins);
    }

    /// <summary>
    /// Here the team's colour does not matter: from WBW the black in the middle goes first, leaving
    /// WW. A lone queen is never taken as a due coin.
    /// </summary>
    [Theory]
    [InlineData("WBW", "WW")]
    [InlineData("WW", "W")]
    [InlineData("K", "K")]
    public void DuePointBased_returns_the_first_black_else_the_first_white(string pile, string left)
    {
        h.Start();
        var player = h.Mode.players[0];
        var team = player.team!;
        // Any letter other than W or B becomes the queen.
        foreach (var c in pile) team.coins.Add(MakeCoin(c switch { 'W' => CoinType.WHITE, 'B' => CoinType.BLACK, _ => CoinType.KING }));

        player.DuePointBased();

        Assert.Equal(left, string.Concat(team.coins.Select(c => c.type switch { CoinType.WHITE => 'W', CoinType.BLACK => 'B', _ => 'K' })));
    }

    [Fact]
    public void Adding_a_pocketed_coin_takes_it_off_the_board_into_the_pile()
    {
        h.Start();
        var player = h.Mode.players[0];
        var coin = MakeCoin(CoinType.WHITE);

        // Unlike Pile, this goes through the player, which switches the coin's object off and sets
        // the pocketed-once flag as well.
        player.AddCoins([coin]);

        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal([coin], player.team!.coins);
        Assert.True(player.team.isOurCoinPocketedOnce);
    }
}
