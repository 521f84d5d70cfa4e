using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The tutorial scene's switch: with <see cref="isTaptoAimTutorialShow"/> the first-run tutorial opens in
/// its tap-to-aim variant.</summary>
public class TutorialManager : Component
{
    public static TutorialManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<TutorialManager?> instanceLocal = new();

    public bool isTaptoAimTutorialShow;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
