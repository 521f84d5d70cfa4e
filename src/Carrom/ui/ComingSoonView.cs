using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The notice for a feature not in the game yet, with the feature's name.</summary>
public class ComingSoonView : BaseView
{
    public Text? textFeature;

    public void ShowView(string feature)
    {
        if (textFeature != null) textFeature.Value = feature ?? "";
        base.ShowView();
    }

    public override void HideView()
    {
        base.HideView();
        SoundManager.Instance?.PlayButtonSFX();
    }
}
