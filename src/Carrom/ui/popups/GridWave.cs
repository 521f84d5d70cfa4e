namespace Orvo.Carrom;

/// <summary>
/// The diagonals a tile grid of R rows and C columns is swept in. Forward: from the tile in the first row and last
/// column to the one in the last row and first column; back: the exact reverse. Every tile is covered when R ≥ C.
/// </summary>
public static class GridWave
{
    public static List<List<(int row, int column)>> Forward(int rows, int columns)
    {
        var waves = new List<List<(int, int)>>();
        for (int j = 0; j < rows; j++)
        {
            var d = new List<(int, int)>();
            for (int i = 0; i <= j && i < columns; i++) d.Add((j - i, columns - 1 - i));
            waves.Add(d);
        }
        for (int j = Math.Abs(rows - columns) + 1; j < rows; j++)
        {
            var d = new List<(int, int)>();
            for (int i = 0; i < rows - j && i < columns; i++) d.Add((j + i, i));
            waves.Add(d);
        }
        return waves;
    }

    public static List<List<(int row, int column)>> Reverse(int rows, int columns)
    {
        var waves = new List<List<(int, int)>>();
        for (int j = rows - 1; j >= 0; j--)
        {
            var d = new List<(int, int)>();
            for (int i = 0; i < rows - j && i < columns; i++) d.Add((j + i, i));
            waves.Add(d);
        }
        for (int a = rows - Math.Abs(rows - columns) - 2; a >= 0; a--)
        {
            var d = new List<(int, int)>();
            for (int i = 0; i <= a && i < columns; i++) d.Add((a - i, columns - 1 - i));
            waves.Add(d);
        }
        return waves;
    }
}
