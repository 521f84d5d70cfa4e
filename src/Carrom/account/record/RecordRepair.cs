/*
 * Mends a player record in place and returns a label for each kind of change; an empty list means
 * nothing needed mending. Apply works from the outside in: missing sub-records first, then the
 * three statistics holders through Fill, then the plain numbers. That order matters, because later
 * steps read through the parts that earlier ones filled. PlayerRecordStore runs it on load and
 * logs the labels.
 */
namespace Orvo.Carrom;

/// <summary>
/// Makes a record read from outside (the saved file, a login reply) safe for every reader: missing parts are filled
/// with the starting values, counts and balances that cannot be are brought into range. Answers what it changed,
/// in words without the record's values, so the caller can log it.
/// </summary>
public static class RecordRepair
{
    static readonly CarromGame[] Variants = { CarromGame.BLACK_AND_WHITE, CarromGame.POINT_BASED };

    public static List<string> Apply(PlayerData r)
    {
        var fixes = new List<string>();
        if (r.xp == null) { r.xp = new XpModel(); fixes.Add("experience"); }
        if (r.userData == null) { r.userData = new UserData(); fixes.Add("user data"); }
        var u = r.userData;
        if (u.ownedStriker == null) { u.ownedStriker = new List<int>(1); fixes.Add("owned strikers"); }
        if (u.statistics == null) { u.statistics = new PlayerStatistics(); fixes.Add("statistics"); }
        var s = u.statistics;
        if (s.onlineGamesStatistics == null) { s.onlineGamesStatistics = new(); fixes.Add("online statistics"); }
        if (s.offlineGamesStatistics == null) { s.offlineGamesStatistics = new(); fixes.Add("local statistics"); }
        if (s.computerGamesStatistics == null) { s.computerGamesStatistics = new(); fixes.Add("computer statistics"); }
        Fill(s.onlineGamesStatistics, "online", fixes);
        Fill(s.offlineGamesStatistics, "local", fixes);
        Fill(s.computerGamesStatistics, "computer", fixes);

        if (u.ownedStriker.Count == 0)
        {
            // With no catalogue loaded, or an empty one, the id falls back to 0.
            u.ownedStriker.Add(DataManager.Instance?.strikersConfig?.strikersDetails?.FirstOrDefault()?.id ?? 0);
            fixes.Add("owned strikers (none owned)");
        }
        if (NotNegative(ref r.coins)) fixes.Add("coins");
        if (NotNegative(ref r.notes)) fixes.Add("notes");
        // The single | makes both calls run; with || a negative first counter would leave the
        // second one unmended.
        if (NotNegative(ref u.pocketedKing) | NotNegative(ref u.pocketedCoins)) fixes.Add("chest counters");
        if (NotNegative(ref r.xp.current_xp) | NotNegative(ref r.xp.level)) fixes.Add("experience");
        var table = DataManager.Instance?.experienceConfig;
        // An empty table sets no limit, so the level then stays as it is.
        if (table != null && table.experienceDetails.Length > 0 && r.xp.level > Experience.TopLevel(table))
        {
            r.xp.level = Experience.TopLevel(table);
            fixes.Add("level past the table");
        }
        return fixes;
    }

    static void Fill<TData>(GamesStatistics<TData> holder, string kind, List<string> fixes) where TData : GamesStatisticsData, new()
    {
        if (holder.data == null) { holder.data = new(); fixes.Add($"{kind} statistics list"); }
        // Null entries must go before the loops below, which read each entry's fields.
        if (holder.data.RemoveAll(d => d == null) > 0) fixes.Add($"{kind} statistics entries");
        bool counts = false;
        foreach (var d in holder.data)
        {
            counts |= NotNegative(ref d.gamePlayed);
            // Entries without win counts have only their games played checked.
            if (d is WinningGamesStatisticsData w)
                counts |= NotNegative(ref w.gameWon) | NotNegative(ref w.winStreak) | NotNegative(ref w.currentStreak);
        }
        if (counts) fixes.Add($"{kind} statistics counts");
        foreach (var game in Variants)
        {
            // Only a missing variant is added; entries already there, even duplicates, stay.
            if (holder.data.Any(d => d.carromGame == game)) continue;
            holder.data.Add(new TData { carromGame = game });
            fixes.Add($"{kind} statistics for {game}");
        }
    }

    /// <summary>
    /// Changes the caller's field through the ref: -3 becomes 0 and answers true, while 0 or 5
    /// stays and answers false.
    /// </summary>
    static bool NotNegative(ref int value)
    {
        if (value >= 0) return false;
        value = 0;
        return true;
    }
}
