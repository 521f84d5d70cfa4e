using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The gameplay scene's registry of views; starts the gameplay music.</summary>
public class GameplayUIManager : Component
{
    public static GameplayUIManager? Instance { get; private set; }

    public GameplayView? gameplayView;
    public GameOverView? gameOverView;
    public GameplayOriantation? gameplayOriantation;
    public ExtraFeedbackView? extraFeedbackView;
    public GamePauseView? gamePauseView;

    protected override void Awake() => Instance = this;

    protected override void Start() => StartRoutine(WaitAndPlayMusic());

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // The sound facade may be created after this registry.
    System.Collections.IEnumerator WaitAndPlayMusic()
    {
        while (SoundManager.Instance == null) yield return null;
        SoundManager.Instance.PlayGameplayMusic();
    }
}
