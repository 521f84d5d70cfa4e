using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;
using CarromBoard = Orvo.Carrom.Carrom;

namespace Carrom.Tests.Levels;

/// <summary>
/// The check of an authored level: its pieces lie on the board and overlap nothing, and the computer's shot search,
/// given the level's coins and lit pockets, finds a first shot that the physics confirms wins the level or drops a
/// coin into a lit pocket without a fault.
/// </summary>
static class LevelCheck
{
    /// <summary>Searched shots tried in order before the level counts as unwinnable.</summary>
    public const int ShotsTried = 8;

    public static string? Layout(BaseLevelInfo level, CarromBoard board)
    {
        var info = level as CoinPocketLevelInfo ?? new CoinPocketLevelInfo { numberOfCoinsInLevel = level.numberOfCoinsInLevel, coinPositions = level.coinPositions };
        var r = Coin.RADIUS;
        var coins = info.coinPositions.Take(info.numberOfCoinsInLevel).ToList();
        for (int i = 0; i < coins.Count; i++)
        {
            var c = coins[i];
            if (!(c.X > board.carromHorizontalRange.X + r && c.X < board.carromHorizontalRange.Y - r && c.Z > board.carromVerticalRange.X + r && c.Z < board.carromVerticalRange.Y - r))
                return $"coin {i} at {c} is off the board";
            for (int j = 0; j < i; j++)
                if (Vector3.Distance(c, coins[j]) < 2f * r) return $"coins {j} and {i} overlap";
            foreach (var hole in board.holes)
                if (Vector3.Distance(c, MathX.Flatten(hole.Transform.Position)) < hole.captureRadius + r) return $"coin {i} stands in a pocket";
            foreach (var o in info.obstaclesOfLevel)
                if (Vector3.Distance(c, o.obstaclePosition) < r + Reach(o)) return $"coin {i} overlaps an obstacle";
        }
        foreach (var o in info.obstaclesOfLevel)
        {
            var p = o.obstaclePosition;
            if (Math.Abs(p.X) + Reach(o) > board.carromHorizontalRange.Y || Math.Abs(p.Z) + Reach(o) > board.carromVerticalRange.Y) return $"an obstacle at {p} leaves the board";
            foreach (var hole in board.holes)
                if (Vector3.Distance(p, MathX.Flatten(hole.Transform.Position)) < hole.captureRadius + Reach(o) + 2f * r) return $"an obstacle at {p} blocks a pocket";
        }
        foreach (var t in info.targetHoleInfos)
            if (board.GetThisCarromHole(t.carromHoleType) == null) return $"there is no pocket {t.carromHoleType}";
        return null;
    }

    /// <summary>The farthest an obstacle reaches from its centre.</summary>
    static float Reach(ObstacleInfo o)
    {
        var e = Obstacle.Extent(o.obstacleType, o.obstacleScale);
        return o.obstacleType == ObstacleType.CIRCLE ? e.X / 2f : e.Length() / 2f;
    }

    /// <summary>The searched shots for the level as it stands: candidates its coins, pockets its lit ones.</summary>
    public static List<AIShot> Search(LevelFixture f)
    {
        var kind = f.Running;
        var board = f.Board;
        var striker = kind.striker!;
        var side = kind.levelModePlayer!.side!;
        var world = new LiveShotWorld(board, striker, 1 << Coin.Layer, (1 << CarromSide.Layer) | (1 << BoardScene.LevelLayer));
        var coins = world.CoinsOnBoard();
        var holes = Targets(kind, world, board);
        Vector3 left = side.left!.Position, right = side.right!.Position;
        if (kind.CurrentInfo!.strikerType == StrikerType.FIXED)
        {
            // A fixed striker: the baseline shrinks to its spot.
            var along = Vector3.Normalize(right - left) * 0.06f;
            left = striker.Transform.Position - along;
            right = striker.Transform.Position + along;
        }
        var search = new ShotSearchBoard(coins, coins, holes, left, right, striker.Transform.Position);
        return ShotSearch.Search(world, AIAssets.LoadDefault().aimBot, search, null);
    }

    /// <summary>Where the level's coins must go, as the search's pockets: the lit pockets, the goal's mouth, the
    /// regions' centres.</summary>
    static List<SearchHole> Targets(AssetLevelMode kind, LiveShotWorld world, CarromBoard board)
    {
        switch (kind)
        {
            case CoinPocketLevel c:
                var lit = c.targetHoleInfos.Select(t => t.carromHoleType).ToHashSet();
                return world.Holes().Where(h => lit.Contains(board.holes[h.Index].carromHoleType)).ToList();
            case GoalPostLevel g:
                var mouth = g.generatedGoalPost!.Transform.Position;
                return [new SearchHole(100, MathX.Flatten(mouth))];
            case BullseyeLevel b:
                return b.generatedBullseyeRegions.Select((r, i) => new SearchHole(100 + i, MathX.Flatten(r.Transform.Position))).ToList();
        }
        return [];
    }

    /// <summary>Null when a searched first shot wins or makes progress; otherwise what went wrong.</summary>
    public static string? Winnable(LevelFixture f, int levelNumber)
    {
        f.Start(levelNumber);
        var layout = Layout(f.Running.CurrentInfo!, f.Board);
        if (layout != null) return layout;
        if (f.Running.CurrentInfo!.strikerType == StrikerType.FIXED && !f.Running.striker!.IsMyPositionValid())
            return "the fixed striker's spot is not a valid one";
        var shots = Search(f);
        if (shots.Count == 0) return "the shot search finds no shot";
        var tried = new List<string>();
        foreach (var shot in shots.Take(ShotsTried))
        {
            if (tried.Count > 0)
            {
                f.Running.ResetMode();
                f.Start(levelNumber);
            }
            var striker = f.Running.striker!;
            if (f.Running.CurrentInfo!.strikerType == StrikerType.MOVABLE) striker.SetStrikerIfPositionValid(shot.strikerPos);
            var before = f.CoinsOnBoard;
            var power = AIStrikerAimAction.CalculatePower(shot, striker.strikerDetail!.GetRealForce(), f.Runner.Runtime.Random);
            f.Shoot(shot.strikerDir, power);
            if (f.Running.isGameOver && f.Running.IsLevelCompleted()) return null;
            if (f.CoinsOnBoard < before) return null;
            tried.Add(shot.ToString());
        }
        return "no searched shot made progress: " + string.Join("; ", tried);
    }
}
