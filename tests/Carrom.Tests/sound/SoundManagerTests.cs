/*
 * Runs SoundManager on a headless engine runtime whose audio output is swapped for a recording
 * one, so tests read back clip names, volumes and playing state. xUnit makes a new instance of the
 * class for each test case, which gives every case its own runner and an empty recording. A
 * typical test calls Create to store the settings and build the scene, drives the manager through
 * its play, stop and toggle methods, and then checks the recorded voices, the category volumes or
 * the stored preferences. The last test loads the game's own scenes instead and lets them start
 * the music.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly RecordingAudioOutput audio = new();

    /// <summary>
    /// The recorder goes in before anything is built, so a sound requested while a scene starts up
    /// is captured too.
    /// </summary>
    public SoundManagerTests() => runner.Runtime.Audio = audio;

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Writes the settings first and builds afterwards, because the tests expect the manager to
    /// come up with volumes that already match them. The result belongs to the runner's scene and
    /// goes away with it.
    /// </summary>
    SoundManager Create(bool sound = true, bool music = true)
    {
        runner.Runtime.Preferences.SetInt("Sound", sound ? 1 : 0);
        runner.Runtime.Preferences.SetInt("Music", music ? 1 : 0);
        // Filled in by the callback below, so the return relies on Build having run that callback
        // by the time it comes back.
        SoundManager sm = null!;
        runner.Runtime.Build(() =>
        {
            var root = new GameObject("Root");
            AccountSetup.Create(root);
            sm = new GameObject("SoundManager", parent: root).AddComponent<SoundManager>();
        });
        return sm;
    }

    /// <summary>
    /// All four combinations run, so a setting that leaked into the other one's categories would
    /// fail in one of the two mixed rows.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Category_volumes_follow_the_saved_settings(bool sound, bool music)
    {
        var sm = Create(sound, music);
        var am = sm.audioManager;
        // Acts as a factor on each category's own level: SFX gives 0.5 * 1 = 0.5 with sound on and
        // 0.5 * 0 = 0 with it off. Music takes no part in it.
        var s = sound ? 1f : 0f;

        Assert.Equal(music ? 1f : 0f, am.GetCategoryVolume(AudioManager.MUSIC));
        Assert.Equal(0.5f * s, am.GetCategoryVolume(AudioManager.SFX));
        Assert.Equal(1f * s, am.GetCategoryVolume(AudioManager.UI));
        Assert.Equal(0.6f * s, am.GetCategoryVolume(AudioManager.EMOJI));
        Assert.Equal(0.5f * s, am.GetCategoryVolume(AudioManager.GAMEPLAY));

        // The category levels must also reach the voices: with sound on the laugh emoji is
        // recorded at 0.6, with sound off at 0.
        sm.PlayButtonSFX();
        sm.PlayEmojiSFX(2);
        sm.PlayPocketSFX();
        Assert.Equal(1f * s, audio.Last("Button").Volume);
        Assert.Equal(0.6f * s, audio.Last("EmojiLaugh").Volume);
        Assert.Equal(0.5f * s, audio.Last("Pocket").Volume);
    }

    [Fact]
    public void Turning_the_sound_off_silences_what_plays_at_once_and_leaves_the_music()
    {
        var sm = Create();
        // These start before the toggle, because the point is that voices already playing change,
        // not just the ones started later.
        sm.PlayGameplayMusic();
        sm.PlayClockTrickingSFX();
        sm.PlaySearchForPlayerSFX();
        // Kept as the reference for the check after the toggle. The test for more than 0 stops
        // that comparison from passing on two silent values.
        var musicVolume = audio.Last("Gameplay").Volume;
        Assert.True(musicVolume > 0f);

        sm.ToggleSound();

        Assert.Equal(0, runner.Runtime.Preferences.GetInt("Sound"));
        Assert.Equal(0f, audio.Last("ClockIsTricking").Volume);
        Assert.Equal(0f, audio.Last("SearchForPlayer").Volume);
        Assert.Equal(musicVolume, audio.Last("Gameplay").Volume);
        // A sound requested while the setting is off is still recorded, only at volume 0.
        sm.PlayButtonSFX();
        Assert.Equal(0f, audio.Last("Button").Volume);

        // No play call follows, so the voice started at the top has to come back to 0.5 by itself.
        sm.ToggleSound();
        Assert.Equal(0.5f, audio.Last("ClockIsTricking").Volume);
    }

    [Fact]
    public void The_music_follows_only_the_music_setting()
    {
        var sm = Create();
        sm.PlayUIMusic();

        sm.ToggleMusic();
        Assert.Equal(0, runner.Runtime.Preferences.GetInt("Music"));
        Assert.Equal(0f, audio.Last("UIMusic").Volume);
        // The muted track is called UIMusic, yet the UI category stays at 1: the track hangs on
        // the music setting and UI clicks do not.
        Assert.Equal(1f, sm.audioManager.GetCategoryVolume(AudioManager.UI));

        sm.ToggleMusic();
        Assert.True(audio.Last("UIMusic").Volume > 0f);
    }

    [Fact]
    public void Vibrate_toggles_its_setting_only()
    {
        var sm = Create();
        // Create leaves this setting unwritten, so ending at 0 after one toggle means that it
        // counts as on until it is stored.
        sm.ToggleVibrate();

        Assert.Equal(0, runner.Runtime.Preferences.GetInt("Vibrate"));
        Assert.Empty(audio.voices);
    }

    [Fact]
    public void One_music_track_plays_at_a_time_and_the_same_track_is_not_restarted()
    {
        var sm = Create();
        sm.PlayUIMusic();
        // Asking again for the running track must add no second voice, while asking for another
        // track below has to stop the first.
        sm.PlayUIMusic();
        sm.PlayGameplayMusic();

        Assert.Single(audio.Of("UIMusic"));
        Assert.False(audio.Last("UIMusic").IsPlaying);
        Assert.True(audio.Last("Gameplay").IsPlaying && audio.Last("Gameplay").Loop);

        sm.StopMusic();
        Assert.False(audio.Last("Gameplay").IsPlaying);
    }

    /// <summary>
    /// The limit itself is heard: 0.0999 is dropped and 0.1 plays.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.0999f, false)]
    [InlineData(0.1f, true)]
    [InlineData(0.8f, true)]
    public void A_collision_softer_than_a_tenth_neither_plays_nor_records(float volume, bool heard)
    {
        var sm = Create();

        sm.PlayStrikerSFX(volume);
        sm.PlayCoinSFX(volume);

        Assert.Equal(heard ? 1 : 0, audio.Of("Striker").Count());
        Assert.Equal(heard ? 1 : 0, audio.Of("Coin").Count());
        // The stored volumes start at 0 in a new scene, so a value above 0 shows that the hit was
        // recorded. A dropped hit has to leave them untouched.
        Assert.Equal(heard, sm.soundData.strikerVolume > 0);
        Assert.Equal(heard, sm.soundData.coinVolume > 0);
        // The strength is scaled by 0.5, so 0.8 is heard at 0.4 and 0.1 at 0.05. Four decimals
        // leave room for float rounding.
        if (heard) Assert.Equal(volume * 0.5f, audio.Last("Striker").Volume, 4);
    }

    [Fact]
    public void The_clock_warning_called_every_frame_starts_once_and_stops()
    {
        var sm = Create();
        // Without a guard against restarting, thirty calls would leave thirty voices and the
        // Single check would fail.
        for (int i = 0; i < 30; i++) sm.PlayClockTrickingSFX();

        var clock = Assert.Single(audio.Of("ClockIsTricking"));
        Assert.True(clock.IsPlaying);

        sm.StopClockTrickingSFX();
        // The second stop finds the clock already stopped and must do nothing.
        sm.StopClockTrickingSFX();
        Assert.False(clock.IsPlaying);
    }

    [Theory]
    [InlineData(0, "EmojiGoodLuck")]
    [InlineData(1, "EmojiAngry")]
    [InlineData(2, "EmojiLaugh")]
    [InlineData(3, "EmojiWow")]
    [InlineData(4, "EmojiCry")]
    [InlineData(5, "EmojiDisappointed")]
    public void Each_emoji_has_its_voice(int index, string item)
    {
        var sm = Create();
        sm.PlayEmojiSFX(index);
        Assert.Equal(item, Assert.Single(audio.voices).Clip.Name);
    }

    /// <summary>
    /// One past the last valid index and one before the first: both must return without a voice and
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void An_emoji_index_outside_the_six_plays_nothing(int index)
    {
        var sm = Create();
        sm.PlayEmojiSFX(index);
        Assert.Empty(audio.voices);
    }

    [Fact]
    public void Every_operation_plays_its_named_item()
    {
        var sm = Create();
        // One manager plays the whole table, and each row is checked against the newest voice.
        // This works only while every call adds a voice, so an item that refuses to restart may
        // appear just once.
        var table = new (Action Play, string Item)[]
        {
            (sm.PlayButtonSFX, "Button"), (sm.PlayPopupIn, "PopupIn"), (sm.PlayPopupOut, "PopupOut"),
            (sm.PlayUITransitionClickSFX, "UITransition"), (sm.PlayClaimCollectClickSFX, "ClaimCollect"),
            (sm.PlayUnlockItem, "UnlockItem"), (sm.PlayCoinBetSFX, "CoinBet"), (sm.PlayPlayerTurnSFX, "PlayerTurn"),
            (sm.PlayPlayerFoundSFX, "PlayerFound"), (sm.PlaySearchForPlayerSFX, "SearchForPlayer"),
            (sm.PlayPocketSFX, "Pocket"), (sm.PlayKingPocketSFX, "KingPocket"), (sm.PlayWrongPocketSFX, "WrongPocket"),
            (sm.PlayCoinPocketSoundForLevelMode, "CoinPocket"), (sm.PlayStrikerFoul, "Foul"), (sm.PlayWinSFX, "Win"),
            (sm.PlayLoseSFX, "Lose"), (sm.PlayCrowdApplauseSFX, "CrowdApplause"),
            (sm.PlayDisappointedCrowdSFX, "DisappointedCrowd"), (sm.PlayClockTrickingSFX, "ClockIsTricking"),
            (sm.PlayCoverPocketSFX, "CoverPocket"), (sm.PlayClockTickingSFXWithoutLoop, "ClockIsTickingWLoop"),
            (sm.PlayUIClickSFX, "UIClick"), (sm.PlayUIMusic, "UIMusic"), (sm.PlayGameplayMusic, "Gameplay"),
        };
        foreach (var (play, item) in table)
        {
            play();
            Assert.Equal(item, audio.voices.Last().Clip.Name);
        }
        sm.StopSearchForPlayerSFX();
        Assert.False(audio.Last("SearchForPlayer").IsPlaying);
    }

    [Fact]
    public void The_items_with_the_empty_name_are_silence()
    {
        var sm = Create();
        sm.PlaySFX();
        sm.PlayMusic();
        Assert.Empty(audio.voices);
    }

    [Fact]
    public void The_menu_and_the_gameplay_scenes_start_their_music()
    {
        // The scenes are registered first, since LoadScene looks them up by name.
        GameSetup.Register(runner.Runtime);
        runner.LoadScene(Constants.SCENE_UI);
        Assert.True(audio.Last("UIMusic").IsPlaying);

        runner.LoadScene(Constants.SCENE_GAME_PLAY);
        // The gameplay music may start a frame after the scene has loaded, so one frame runs
        // before the check.
        runner.Frame();
        Assert.True(audio.Last("Gameplay").IsPlaying);
        // The rule of one track at a time has to hold across a scene change as well.
        Assert.False(audio.Last("UIMusic").IsPlaying);
    }
}
