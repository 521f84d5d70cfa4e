using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Named sound items grouped in categories with volumes, and one music track at a time. A category's volume
/// reaches the voices already playing in it, so a setting turned off silences them at once.
/// An item whose samples are not made yet never holds the frame up: a sound effect asked for then is skipped (it
/// would come late), music starts once its track is ready. A silent output needs no samples, so it takes every item.
/// </summary>
public sealed class AudioManager
{
    public const string MUSIC = "Music";
    public const string SFX = "SFX";
    public const string UI = "UI";
    public const string EMOJI = "Emoji";
    public const string GAMEPLAY = "GamePlay";

    readonly IAudioOutput output;
    readonly Dictionary<string, SoundItem> items = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> categoryVolumes = new(StringComparer.Ordinal);
    readonly List<(SoundItem Item, IVoice Voice, float Level)> voices = new();
    (SoundItem Item, IVoice Voice)? music;
    SoundItem? waitingMusic;

    public AudioManager(IAudioOutput output, IEnumerable<SoundItem> soundItems)
    {
        this.output = output;
        foreach (var item in soundItems) items[item.name] = item;
    }

    public IReadOnlyDictionary<string, SoundItem> Items => items;

    /// <summary>The track playing, or the one waiting for its samples.</summary>
    public string? CurrentMusic => music?.Item.name ?? waitingMusic?.name;

    public float GetCategoryVolume(string category) => categoryVolumes.GetValueOrDefault(category, 1f);

    public void SetCategoryVolume(string category, float volume)
    {
        categoryVolumes[category] = volume;
        Prune();
        foreach (var (item, voice, level) in voices)
            if (item.category == category) voice.Volume = level * item.volume * volume;
        if (music is { } m && m.Item.category == category) m.Voice.Volume = m.Item.volume * volume;
    }

    /// <summary>Plays an item once (or looping, when the item loops) at a level of 0 to 1; an unknown name plays nothing.</summary>
    public IVoice? Play(string name, float level = 1f)
    {
        if (!items.TryGetValue(name, out var item) || !IsReady(item)) return null;
        Prune();
        var voice = output.Play(item.clip, level * item.volume * GetCategoryVolume(item.category), item.loop);
        voices.Add((item, voice, level));
        return voice;
    }

    public bool IsPlaying(string name)
    {
        Prune();
        // By index: a predicate around the name would be garbage at every call.
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Item.name == name && voices[i].Voice.IsPlaying) return true;
        return false;
    }

    public void Stop(string name)
    {
        // Finished voices go first: the output may already sound one of them again for another item.
        Prune();
        foreach (var v in voices)
            if (v.Item.name == name) v.Voice.Stop();
        Prune();
    }

    /// <summary>Starts a music item in a loop, replacing the music playing; the same track keeps playing.</summary>
    public void PlayMusic(string name)
    {
        if (music is { } current && current.Item.name == name && current.Voice.IsPlaying) return;
        if (waitingMusic?.name == name) return;
        StopMusic();
        if (!items.TryGetValue(name, out var item)) return;
        if (IsReady(item)) StartMusic(item);
        else waitingMusic = item;
    }

    public void StopMusic()
    {
        music?.Voice.Stop();
        music = null;
        waitingMusic = null;
    }

    /// <summary>Once a frame: starts the music that was waiting for its track.</summary>
    public void Update()
    {
        if (waitingMusic is { } item && IsReady(item))
        {
            waitingMusic = null;
            StartMusic(item);
        }
    }

    void StartMusic(SoundItem item) =>
        music = (item, output.Play(item.clip, item.volume * GetCategoryVolume(item.category), loop: true));

    bool IsReady(SoundItem item) => !output.IsAvailable || item.clip.IsReady;

    void Prune() => voices.RemoveAll(v => !v.Voice.IsPlaying);
}
