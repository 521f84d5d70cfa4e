using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The life-for-an-advert popup. Only what the top bar calls; its own work builds the rest.</summary>
public class WatchAdAndGetLifeView : BaseView
{
    public Text? textTitle;

    public void ShowViewMoreLife()
    {
        if (textTitle != null) textTitle.Value = "MORE LIVES?";
        ShowView();
    }
}
