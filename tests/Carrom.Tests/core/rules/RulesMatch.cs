using Carrom.Engine;
using Carrom.Tests.AI.Player;
using Carrom.Tests.Levels;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Rules;

/// <summary>A two-team match on a small board for judging shots: the white team's player shoots first.</summary>
sealed class RulesMatch<TVariant> : IDisposable where TVariant : BaseCarromGame, new()
{
    public readonly HeadlessRunner Runner = new();
    public readonly TestBoard Board;
    public readonly BaseGameMode Mode;
    public readonly TVariant Variant;
    public readonly PlayerTeam WhiteTeam = new(), BlackTeam = new();
    public readonly BasePlayer WhitePlayer, BlackPlayer;
    public readonly RecordingTeamView WhiteView, BlackView;
    public readonly Coin Queen;
    public readonly List<Coin> Whites = new(), Blacks = new();

    public RulesMatch(int coinCount = 9)
    {
        Board = new GameObject("Carrom").AddComponent<TestBoard>();
        Queen = AddCoin(CoinType.KING);
        for (int i = 0; i < coinCount; i++) Whites.Add(AddCoin(CoinType.WHITE));
        for (int i = 0; i < coinCount; i++) Blacks.Add(AddCoin(CoinType.BLACK));
        Board.coins.AddRange(Board.allCoins);

        var game = new GameObject("GameManager");
        Mode = game.AddComponent<BaseGameMode>(m => m.gameMode = GameMode.OFFLINE);
        Variant = game.AddComponent<TVariant>();

        WhiteView = Panel("WhitePanel");
        BlackView = Panel("BlackPanel");
        WhitePlayer = Seat("White", WhiteTeam);
        BlackPlayer = Seat("Black", BlackTeam);
        WhiteTeam.Init(WhiteView, CoinType.WHITE);
        BlackTeam.Init(BlackView, CoinType.BLACK);
        Mode.teams.Add(WhiteTeam);
        Mode.teams.Add(BlackTeam);
        Mode.myTeam = WhiteTeam;
        Mode.currentPlayer = WhitePlayer;
        Variant.Init(Mode);
    }

    static RecordingTeamView Panel(string name)
    {
        var points = RectTransform.Create(name + " points").AddComponent<Text>();
        return new GameObject(name).AddComponent<RecordingTeamView>(v => v.textPoints = points);
    }

    Coin AddCoin(CoinType type)
    {
        var coin = new GameObject(type + " coin", parent: Board.GameObject).AddComponent<Coin>(c => c.type = type);
        Board.allCoins.Add(coin);
        return coin;
    }

    BasePlayer Seat(string name, PlayerTeam team)
    {
        var p = new GameObject(name).AddComponent<BasePlayer>();
        p.team = team;
        p.index = Mode.players.Count;
        team.AddPlayer(p);
        Mode.players.Add(p);
        return p;
    }

    /// <summary>Starts a turn of the given player (the current one when none is given).</summary>
    public RulesMatch<TVariant> Turn(BasePlayer? player = null)
    {
        if (player != null) Mode.currentPlayer = player;
        Variant.OnTurnStart();
        return this;
    }

    /// <summary>Drops coins into pockets during the shot, as a pocket would: off the board and into the record.</summary>
    public RulesMatch<TVariant> Pocket(params Coin[] coins)
    {
        foreach (var c in coins)
        {
            Board.coins.Remove(c);
            c.Deactivate();
            Variant.shotInfo.pocketedCoins.Add(c);
        }
        return this;
    }

    /// <summary>Pockets the coins a shot text names, in order: W white, B black, Q the queen, S the striker.</summary>
    public RulesMatch<TVariant> Shot(string shot)
    {
        foreach (var ch in shot)
        {
            switch (ch)
            {
                case 'W': Pocket(NextOnBoard(Whites)); break;
                case 'B': Pocket(NextOnBoard(Blacks)); break;
                case 'Q': Pocket(Queen); break;
                case 'S': Variant.shotInfo.isStrikerPocketed = true; break;
                default: throw new ArgumentException($"unknown piece '{ch}'");
            }
        }
        return this;
    }

    public void EndTurn() => Variant.OnTurnEnd();

    /// <summary>Takes coins off the board for good, as earlier shots would have.</summary>
    public void Clear(IEnumerable<Coin> coins)
    {
        foreach (var c in coins.ToArray())
        {
            Board.coins.Remove(c);
            c.Deactivate();
        }
    }

    public Coin NextOnBoard(List<Coin> coins) => coins.First(c => Board.coins.Contains(c));

    public void Dispose() => Runner.Dispose();
}

/// <summary>A board that puts returned coins back at once and counts its racks.</summary>
class TestBoard : global::Orvo.Carrom.Carrom
{
    public readonly List<Coin> returned = new();
    public int racks;

    public override void AddCoin(Coin coin, BasePlayer? fromPlayer)
    {
        returned.Add(coin);
        coin.isActive = true;
        coin.GameObject.SetActive(true);
        coins.Add(coin);
    }

    public override void OnGameStart()
    {
        racks++;
        coins.Clear();
        foreach (var c in allCoins)
        {
            c.isActive = true;
            c.GameObject.SetActive(true);
            coins.Add(c);
        }
    }
}

/// <summary>A team panel that remembers the hints and marks it was asked to show.</summary>
class RecordingTeamView : PlayerTeamView
{
    public int queenFirstHints, turnEnds;
    public bool kingCoverShown;

    public override void SetActivePocketKingFirstFeedback(bool isActive)
    {
        if (isActive) queenFirstHints++;
    }

    public override void SetActiveKingCover(bool isActive) => kingCoverShown = isActive;

    public override void SetTurnEndModified() => turnEnds++;
}
