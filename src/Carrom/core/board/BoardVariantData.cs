/*
 * Describes one board variant as read from data and checks it before use. BoardData.Validate calls
 * Validate here with the variant's path, which prefixes each field name, so a bad value is
 * reported as, say, variants[1].rimLength. Pockets and sides check themselves under their own
 * indexed paths. The Min and Max properties rely on the two-element, ascending ranges that Range
 * enforces.
 */
namespace Orvo.Carrom;

/// <summary>One board variant's geometry: playing area, frame, pockets, baselines, markings and coin colours.</summary>
public sealed class BoardVariantData
{
    public required CarromType carromType;
    public required float worldWidth;
    public required float[] carromHorizontalRange;
    public required float[] carromVerticalRange;
    public required float frameWidth;
    public required CoinType[] coinTypes;
    public required PocketData[] pockets;
    public required float rimLength;
    public required float wallTriggerInset;
    public required SideData[] sides;
    public required float centreCircleRadius;
    public required float animationTime;
    public required float targetScaleValue;

    public float MinX => carromHorizontalRange[0];
    public float MaxX => carromHorizontalRange[1];
    public float MinZ => carromVerticalRange[0];
    public float MaxZ => carromVerticalRange[1];

    public void Validate(DataCheck check, string at)
    {
        check.Defined(carromType, $"{at}.carromType");
        check.Positive(worldWidth, $"{at}.worldWidth");
        Range(check, carromHorizontalRange, $"{at}.carromHorizontalRange");
        Range(check, carromVerticalRange, $"{at}.carromVerticalRange");
        check.Positive(frameWidth, $"{at}.frameWidth");
        check.Count(coinTypes, 19, $"{at}.coinTypes");
        // Slot 0 must hold the KING and the loop below admits only BLACK or WHITE, so a valid
        // layout has exactly one KING.
        if (coinTypes[0] != CoinType.KING) throw check.Fail($"{at}.coinTypes[0]", "must be the queen (KING)");
        for (int i = 1; i < coinTypes.Length; i++)
            if (coinTypes[i] is not (CoinType.BLACK or CoinType.WHITE))
                throw check.Fail($"{at}.coinTypes[{i}]", "must be BLACK or WHITE");
        check.Present(pockets, $"{at}.pockets");
        for (int i = 0; i < pockets.Length; i++) pockets[i].Validate(check, $"{at}.pockets[{i}]");
        // Zero is allowed here, unlike the neighbouring sizes, which must be positive.
        check.AtLeast(rimLength, 0f, $"{at}.rimLength");
        check.Positive(wallTriggerInset, $"{at}.wallTriggerInset");
        check.Count(sides, 2, $"{at}.sides");
        for (int i = 0; i < sides.Length; i++) sides[i].Validate(check, $"{at}.sides[{i}]");
        check.Positive(centreCircleRadius, $"{at}.centreCircleRadius");
        check.Positive(animationTime, $"{at}.animationTime");
        check.Positive(targetScaleValue, $"{at}.targetScaleValue");
    }

    static void Range(DataCheck check, float[] range, string field)
    {
        check.Present(range, field);
        // The length is settled before the elements are read, so a short array gives a named field
        // error and not an index exception.
        if (range.Length != 2) throw check.Fail(field, "must be [minimum, maximum]");
        // Both ends must be finite before they are compared: a comparison with NaN is false, so
        // the order test below would let it through.
        check.Finite(range[0], field);
        check.Finite(range[1], field);
        // Equal ends are refused too, so [5, 5] fails and the playing area has a width and depth
        // above zero.
        if (range[0] >= range[1]) throw check.Fail(field, "minimum must be below maximum");
    }
}
