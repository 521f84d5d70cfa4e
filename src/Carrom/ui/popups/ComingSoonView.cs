using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The coming-soon notice for a feature that is not there yet.</summary>
public class ComingSoonView : BaseView
{
    public Text? textFeature;

    public void ShowView(string feature)
    {
        if (textFeature != null) textFeature.Value = feature;
        ShowView();
    }

    public override void HideView()
    {
        base.HideView();
        SoundManager.Instance?.PlayButtonSFX();
    }
}
