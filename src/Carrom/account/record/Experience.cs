namespace Orvo.Carrom;

/// <summary>The experience arithmetic over the table: row k belongs to level k + 1.</summary>
public static class Experience
{
    /// <summary>The experience the given level must gather; the top level keeps the last row's.</summary>
    public static int Threshold(ExperienceConfig config, int level)
    {
        var rows = config.experienceDetails;
        if (rows.Length == 0) return 0;
        return rows[Math.Clamp(level, 0, rows.Length - 1)].experience;
    }

    /// <summary>The top level, reached through the last row.</summary>
    public static int TopLevel(ExperienceConfig config) => config.experienceDetails.Length;

    /// <summary>Adds experience and raises the level by one at most; true when it rose. At the top level the
    /// experience is held at the last threshold.</summary>
    public static bool Add(XpModel xp, ExperienceConfig config, int xpToAdd)
    {
        var n = TopLevel(config);
        if (n == 0) return false;
        xp.current_xp += xpToAdd;
        var threshold = Threshold(config, xp.level);
        if (xp.current_xp < threshold) return false;
        if (xp.level < n)
        {
            xp.current_xp -= threshold;
            xp.level += 1;
            return true;
        }
        xp.current_xp = threshold;
        return false;
    }

    /// <summary>The row whose rewards reaching the level grants, or null outside the table.</summary>
    public static ExperienceDetails? RewardRow(ExperienceConfig config, int level)
    {
        var i = level - 1;
        return i >= 0 && i < config.experienceDetails.Length ? config.experienceDetails[i] : null;
    }
}
