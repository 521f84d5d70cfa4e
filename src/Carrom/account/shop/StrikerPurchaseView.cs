namespace Orvo.Carrom;

/// <summary>The striker shop. Only what the home screen calls; its own work builds the rest.</summary>
public class StrikerPurchaseView : BaseView
{
    /// <summary>Rebuilds the striker cards from the catalogue.</summary>
    public virtual void SetView() { }
}
