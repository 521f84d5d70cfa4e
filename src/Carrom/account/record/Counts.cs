namespace Orvo.Carrom;

/// <summary>Arithmetic of saved counts and balances: it saturates at the ends of the integer range instead of
/// wrapping, so a record at the top of the range can never turn negative or throw.</summary>
public static class Counts
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>The list walked as a list: through the general form its enumerator would be made afresh each time.</summary>
    public static int Sum<T>(List<T>? items, Func<T, int> count) where T : class
    {
        if (items == null) return 0;
        long total = 0;
        for (int i = 0; i < items.Count; i++)
            if (items[i] is T item) total += count(item);
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    public static int Sum<T>(IEnumerable<T?>? items, Func<T, int> count) where T : class
    {
        if (items == null) return 0;
        long total = 0;
        foreach (var item in items)
            if (item != null) total += count(item);
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }
}
