using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Shows the second wallet's coins on the city tables, kept current each frame.</summary>
public class CityWallet : Component
{
    public Text? text;

    protected override void Update()
    {
        if (text != null) text.Value = Coin_Manager.Coin.ToString(CultureInfo.InvariantCulture);
    }
}
