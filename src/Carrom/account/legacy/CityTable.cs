namespace Orvo.Carrom;

/// <summary>One city table of the second layer: its button name, entry fee and pot, in coins of the second wallet.</summary>
public readonly record struct CityTable(string name, int fee, int pot)
{
    /// <summary>The six tables, by <see cref="Online_Manager.LevelNumberCount"/>.</summary>
    public static readonly CityTable[] All =
    [
        new("Delhi", 250, 500),
        new("Dubai", 500, 1000),
        new("London", 1000, 2000),
        new("Newyork", 2000, 4000),
        new("Sydany", 4000, 8000),
        new("Thailand", 6000, 12000),
    ];

    /// <summary>The pot of table <paramref name="index"/>, or null outside the table.</summary>
    public static int? PotOf(int index) => index >= 0 && index < All.Length ? All[index].pot : null;
}
