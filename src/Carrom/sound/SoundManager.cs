/*
 * Gives each game event a method that plays a fixed item by name, and keeps the category volumes
 * in step with the player's settings. Awake builds the audio manager over the shared sound library
 * and pushes the volumes once; after that they change only when a setter runs again, so a setting
 * altered elsewhere is not heard until then. Play calls return at once, and a sound that cannot
 * start is dropped without an error. The two collision methods also add each hit's level to
 * soundData, which nothing here resets.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The one place through which the game plays sound: turns the sound settings into category volumes and plays
/// the named items and the two music tracks.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>Collisions softer than this neither play nor record a sound.</summary>
    public const float MinHitVolume = 0.1f;

    /// <summary>
    /// The position is the index PlayEmojiSFX takes, so reordering changes which sound a given
    /// index plays.
    /// </summary>
    static readonly string[] emojiItems =
        ["EmojiGoodLuck", "EmojiAngry", "EmojiLaugh", "EmojiWow", "EmojiCry", "EmojiDisappointed"];

    public static SoundManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<SoundManager?> instanceLocal = new();

    /// <summary>The sound levels of the shot being recorded.</summary>
    public SoundData soundData = new();
    public AudioManager audioManager = null!;

    protected override void Awake()
    {
        Instance = this;
        // The samples are made in the background so the first frame does not wait for them.
        if (Runtime.Audio.IsAvailable) SoundLibrary.PrepareInBackground();
        // Must come before the setters below, which all go through audioManager and would hit
        // null.
        audioManager = new AudioManager(Runtime.Audio, SoundLibrary.Items);
        SetMusic();
        SetSFX();
        SetUI();
        SetEmoji();
        SetGamePlay();
    }

    /// <summary>
    /// Without this call each frame, a track requested before its samples were ready would never
    /// start.
    /// </summary>
    protected override void Update() => audioManager.Update();

    protected override void OnDestroy()
    {
        audioManager.StopMusic();
        // Clears the instance only while it is still this one, so a manager that registered later
        // keeps its place.
        if (Instance == this) Instance = null;
    }

    // ---- settings ----

    static DataManager? Data => DataManager.Instance;
    /// <summary>
    /// With no DataManager the setting counts as on.
    /// </summary>
    static bool MusicOn => Data?.Music ?? true;
    static bool SoundOn => Data?.Sound ?? true;

    public void ToggleMusic()
    {
        if (Data != null) Data.Music = !Data.Music;
        // Turning music off only takes its volume to 0; the track stays current, so turning it on
        // again needs no new PlayMusic call.
        SetMusic();
    }

    public void ToggleSound()
    {
        if (Data != null) Data.Sound = !Data.Sound;
        SetSFX();
        SetUI();
        SetEmoji();
        SetGamePlay();
    }

    public void ToggleVibrate()
    {
        if (Data != null) Data.Vibrate = !Data.Vibrate;
    }

    public void SetMusic() => audioManager.SetCategoryVolume(AudioManager.MUSIC, MusicOn ? 1f : 0f);
    public void SetSFX() => audioManager.SetCategoryVolume(AudioManager.SFX, SoundOn ? 0.5f : 0f);
    public void SetUI() => audioManager.SetCategoryVolume(AudioManager.UI, SoundOn ? 1f : 0f);
    public void SetEmoji() => audioManager.SetCategoryVolume(AudioManager.EMOJI, SoundOn ? 0.6f : 0f);
    /// <summary>
    /// Multiplies with the hit's level and the item's own volume: a coin hit of 0.8 sounds at 0.8 ×
    /// 1 × 0.5 = 0.4.
    /// </summary>
    public void SetGamePlay() => audioManager.SetCategoryVolume(AudioManager.GAMEPLAY, SoundOn ? 0.5f : 0f);

    // ---- music ----

    public void PlayUIMusic() => audioManager.PlayMusic("UIMusic");
    public void PlayGameplayMusic() => audioManager.PlayMusic("Gameplay");
    public void StopMusic() => audioManager.StopMusic();
    public void PlayMusic() => audioManager.PlayMusic("");

    // ---- sound items ----

    public void PlayButtonSFX() => audioManager.Play("Button");
    public void PlayPopupIn() => audioManager.Play("PopupIn");
    public void PlayPopupOut() => audioManager.Play("PopupOut");
    public void PlayUITransitionClickSFX() => audioManager.Play("UITransition");
    public void PlayClaimCollectClickSFX() => audioManager.Play("ClaimCollect");
    public void PlayUnlockItem() => audioManager.Play("UnlockItem");
    public void PlayCoinBetSFX() => audioManager.Play("CoinBet");
    public void PlayPlayerTurnSFX() => audioManager.Play("PlayerTurn");
    public void PlayPlayerFoundSFX() => audioManager.Play("PlayerFound");
    /// <summary>
    /// The item loops, so it sounds until StopSearchForPlayerSFX is called.
    /// </summary>
    public void PlaySearchForPlayerSFX() => audioManager.Play("SearchForPlayer");
    public void StopSearchForPlayerSFX() => audioManager.Stop("SearchForPlayer");
    public void PlayPocketSFX() => audioManager.Play("Pocket");
    public void PlayKingPocketSFX() => audioManager.Play("KingPocket");
    public void PlayWrongPocketSFX() => audioManager.Play("WrongPocket");
    public void PlayCoinPocketSoundForLevelMode() => audioManager.Play("CoinPocket");
    public void PlayStrikerFoul() => audioManager.Play("Foul");
    public void PlayWinSFX() => audioManager.Play("Win");
    public void PlayLoseSFX() => audioManager.Play("Lose");
    public void PlayCrowdApplauseSFX() => audioManager.Play("CrowdApplause");
    public void PlayDisappointedCrowdSFX() => audioManager.Play("DisappointedCrowd");

    public void PlayClockTrickingSFX()
    {
        // The item loops, and a second Play would lay another endless voice over the first.
        if (!audioManager.IsPlaying("ClockIsTricking")) audioManager.Play("ClockIsTricking");
    }

    public void StopClockTrickingSFX()
    {
        if (audioManager.IsPlaying("ClockIsTricking")) audioManager.Stop("ClockIsTricking");
    }

    public void PlayCoverPocketSFX() => audioManager.Play("CoverPocket");
    /// <summary>
    /// Does not loop: it ends by itself after its two seconds.
    /// </summary>
    public void PlayClockTickingSFXWithoutLoop() => audioManager.Play("ClockIsTickingWLoop");
    public void PlayUIClickSFX() => audioManager.Play("UIClick");
    public void PlaySFX() => audioManager.Play("");

    // ---- collisions ----

    public void PlayStrikerSFX(float volume)
    {
        if (volume < MinHitVolume) return;
        // Recorded even when the sound setting is off. Hits add up, rounded upwards in ninths and
        // capped at 9: 0.3 adds 3, then 0.5 adds 5, giving 8.
        soundData.AddStrikerVolume(volume);
        audioManager.Play("Striker", volume);
    }

    public void PlayCoinSFX(float volume)
    {
        if (volume < MinHitVolume) return;
        soundData.AddCoinVolume(volume);
        audioManager.Play("Coin", volume);
    }

    // ---- emoji ----

    public void PlayEmojiSFX(int index)
    {
        // An index outside 0 to 5 plays nothing.
        if (index < 0 || index >= emojiItems.Length) return;
        audioManager.Play(emojiItems[index]);
    }
}
