using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The start-up loading view: a progress bar heading for each new target in real time, and a button to
/// go on offline. It hides itself on reaching 100.</summary>
public class LoadingView : BaseView
{
    public Image? imageProgressFill;
    public Text? textPercentage;
    public GameObject? objectofflineButton;
    public int progress;

    Routine? progressRoutine;

    public override void ShowView()
    {
        base.ShowView();
        progress = 0;
        if (imageProgressFill != null) imageProgressFill.FillAmount = 0f;
    }

    public void ShowView(bool canShowOfflineButton)
    {
        objectofflineButton?.SetActive(canShowOfflineButton);
        ShowView();
    }

    public void SetProgress(int progress) => SetTargetProgress(progress);

    public void SetTargetProgress(int targetProgress)
    {
        if (progressRoutine != null) StopRoutine(progressRoutine);
        progressRoutine = null;
        if (GameObject.ActiveInHierarchy) progressRoutine = StartRoutine(DoProgress(targetProgress));
    }

    IEnumerator DoProgress(int target)
    {
        float p = 0f;
        int start = progress;
        while (p < 1f)
        {
            p += Time.RealDeltaTime * 3.3333333f;
            var v = (int)MathF.Ceiling(MathX.Lerp(start, target, MathX.Clamp01(p)));
            progress = v;
            var fill = v / 100f;
            if (imageProgressFill != null) imageProgressFill.FillAmount = fill;
            if (textPercentage != null) textPercentage.Value = (fill * 100f).ToString("N0", CultureInfo.InvariantCulture) + "%";
            yield return null;
        }
        progressRoutine = null;
        if (target == 100) HideView();
    }

    /// <summary>The offline button: the home screen with the record there is. A record that already has a name
    /// keeps it; only a nameless one is called "You".</summary>
    public void OnOfflineMode()
    {
        var data = DataManager.Instance;
        if (data != null)
        {
            data.playerData.spritePicture ??= data.avatarDefaultSprite;
            if (string.IsNullOrWhiteSpace(data.playerData.playerName)) data.playerData.playerName = "You";
        }
        if (GameManager.Instance != null) GameManager.Instance.isOfflineMode = true;
        UIManager.Instance?.mainView?.ShowView();
        HideView();
    }
}
