/*
 * Loads the board variants through DataFile and finds them by type; Validate passes each variant
 * its path, such as variants[0], for error messages.
 */
namespace Orvo.Carrom;

/// <summary>The board variants of data/boards.json.</summary>
public sealed class BoardData : IDataAsset
{
    public const string FileName = "boards.json";

    public required BoardVariantData[] variants;

    public static BoardData Load() => DataFile.Load<BoardData>(FileName);

    /// <summary>
    /// Null when no variant matches; with duplicates, the first in file order wins.
    /// </summary>
    public BoardVariantData? Get(CarromType type) => variants.FirstOrDefault(v => v.carromType == type);

    public void Validate(DataCheck check)
    {
        check.Count(variants, 1, nameof(variants));
        for (int i = 0; i < variants.Length; i++) variants[i].Validate(check, $"variants[{i}]");
    }
}
