using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The show and hide animation of a popup. Stand-in that switches at once; the popups work animates it.</summary>
public class PopUpAnimation : Component
{
    /// <summary>The part of the popup that moves, scales and fades.</summary>
    public GameObject? objectContent;
    public float animationTime = 0.25f;
    public bool canPlaySound = true;
    public bool canBeBack = true;
    public bool isShowViewCall;
    public bool isHideViewCall;

    public void ShoView(string msg = "")
    {
        if (GameObject.ActiveSelf) return;
        isShowViewCall = true;
        isHideViewCall = false;
        GameObject.SetActive(true);
    }

    public void HideView()
    {
        if (isHideViewCall || !GameObject.ActiveSelf) return;
        isShowViewCall = false;
        isHideViewCall = true;
        GameObject.SetActive(false);
        isHideViewCall = false;
    }
}
