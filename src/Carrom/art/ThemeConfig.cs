using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A board theme: the board and coin artwork, the coin pictures screens show, and the coin colours effects take.</summary>
public sealed class ThemeConfig
{
    Texture? carrom, carromBorder;
    Func<Texture>? paintCarrom, paintCarromBorder;

    /// <summary>Board artwork, painted the first time it is asked for: most runs never show it.</summary>
    public Texture? textureCarrom
    {
        get => carrom ??= Paint(ref paintCarrom);
        set { carrom = value; paintCarrom = null; }
    }

    public Texture? textureCarromBorder
    {
        get => carromBorder ??= Paint(ref paintCarromBorder);
        set { carromBorder = value; paintCarromBorder = null; }
    }

    public Texture? textureWhiteCoin, textureBlackCoin, textureKingCoin;
    public Sprite? spriteWhiteCoin, spriteBlackCoin, spriteKingCoin;
    public Color colorWhiteCoin = Color.White;
    public Color colorBlackCoin = Color.White;
    public Color colorKingCoin = Color.White;

    public void ApplyWhiteCoinSpriteToImage(Image image) => image.Sprite = spriteWhiteCoin;
    public void ApplyBlackCoinSpriteToImage(Image image) => image.Sprite = spriteBlackCoin;
    public void ApplyKingCoinSpriteToImage(Image image) => image.Sprite = spriteKingCoin;

    internal void PaintBoardLater(Func<Texture> board, Func<Texture> border)
    {
        carrom = null;
        carromBorder = null;
        paintCarrom = board;
        paintCarromBorder = border;
    }

    static Texture? Paint(ref Func<Texture>? painter)
    {
        var p = painter;
        painter = null;
        return p?.Invoke();
    }
}
