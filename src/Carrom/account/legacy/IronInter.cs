using Carrom.Engine;

/// <summary>The second layer's interstitial driver. Minimal form for the pause and game-over screens; the
/// second layer's work builds it. With no advert network here it shows nothing and returns at once.</summary>
public class IronInter : Component
{
    public void ShowInst() => Logger.Info("Interstitial asked for");
}
