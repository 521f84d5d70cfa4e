namespace Orvo.Carrom;

/// <summary>The praise lists of data/praise.json: one for a single pocketed coin, one for several.</summary>
public sealed class ShotPraiseLists : IDataAsset
{
    public const string FileName = "praise.json";

    public CarromShotPraise carromShotPraiseSingleCoin = new();
    public CarromShotPraise carromShotPraiseMultipleCoin = new();

    public static ShotPraiseLists Default => DataFile.Load<ShotPraiseLists>(FileName);

    public void Validate(DataCheck check)
    {
        check.Present(carromShotPraiseSingleCoin?.praise, "carromShotPraiseSingleCoin.praise");
        check.Present(carromShotPraiseMultipleCoin?.praise, "carromShotPraiseMultipleCoin.praise");
    }
}
