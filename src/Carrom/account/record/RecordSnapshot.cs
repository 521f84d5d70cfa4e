namespace Orvo.Carrom;

/// <summary>
/// Every saved value of a player record copied into reused arrays, so the once-a-frame change check compares
/// values instead of serialising the record. Strings are kept by reference (they cannot change) and compared by
/// content; a missing sub-record or list is a value of its own. Exact: two equal snapshots serialise alike.
/// A field added to the record must be added here too (a test changes every saved field and fails otherwise).
/// </summary>
sealed class RecordSnapshot
{
    int[] numbers = new int[64];
    string?[] texts = new string?[8];
    int numberCount;
    int textCount;

    public void Capture(PlayerData r)
    {
        numberCount = 0;
        textCount = 0;
        Number((int)r.loginType);
        Text(r._id);
        Text(r.playerName);
        Text(r.imageURL);
        Text(r.facebookId);
        if (Present(r.xp))
        {
            Number(r.xp.level);
            Number(r.xp.max);
            Number(r.xp.current_xp);
        }
        Number(r.currentStrikerId);
        Number(r.coins);
        Number(r.notes);
        Text(r.data);
        var u = r.userData;
        if (!Present(u)) return;
        Number(u.isAdPackPurched ? 1 : 0);
        Number(u.isStarterPackPurched ? 1 : 0);
        Number(u.isSpacialPackPurched ? 1 : 0);
        Number(u.pocketedKing);
        Number(u.pocketedCoins);
        Number(u.currentChestId);
        if (Present(u.ownedStriker))
        {
            Number(u.ownedStriker.Count);
            foreach (var id in u.ownedStriker) Number(id);
        }
        var s = u.statistics;
        if (!Present(s)) return;
        Winning(s.onlineGamesStatistics);
        if (Present(s.offlineGamesStatistics) && Present(s.offlineGamesStatistics.data))
        {
            Number(s.offlineGamesStatistics.data.Count);
            foreach (var d in s.offlineGamesStatistics.data)
                if (Present(d))
                {
                    Number((int)d.carromGame);
                    Number(d.gamePlayed);
                }
        }
        Winning(s.computerGamesStatistics);
    }

    void Winning<TData>(WinningGamesStatistics<TData>? holder) where TData : WinningGamesStatisticsData
    {
        if (!Present(holder) || !Present(holder.data)) return;
        Number(holder.data.Count);
        foreach (var d in holder.data)
            if (Present(d))
            {
                Number((int)d.carromGame);
                Number(d.gamePlayed);
                Number(d.gameWon);
                Number(d.winStreak);
                Number(d.currentStreak);
            }
    }

    public bool SameAs(RecordSnapshot other)
    {
        if (numberCount != other.numberCount || textCount != other.textCount) return false;
        if (!numbers.AsSpan(0, numberCount).SequenceEqual(other.numbers.AsSpan(0, numberCount))) return false;
        for (int i = 0; i < textCount; i++)
            if (!string.Equals(texts[i], other.texts[i], StringComparison.Ordinal)) return false;
        return true;
    }

    bool Present([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] object? o)
    {
        Number(o == null ? 0 : 1);
        return o != null;
    }

    void Number(int value)
    {
        if (numberCount == numbers.Length) Array.Resize(ref numbers, numbers.Length * 2);
        numbers[numberCount++] = value;
    }

    void Text(string? value)
    {
        if (textCount == texts.Length) Array.Resize(ref texts, texts.Length * 2);
        texts[textCount++] = value;
    }
}
