using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A product card of the shop: which product it sells and its price text, for the scene's use.</summary>
public class ShopItemView : Component
{
    public int productIndex;
    public Text? textPriceText;
}
