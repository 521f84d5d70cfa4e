/*
 * Builds the sound list at the first read of Items; later reads share that same list.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Every sound item and music track of the game, synthesised once per process.</summary>
public static class SoundLibrary
{
    /// <summary>
    /// Lazy runs Build under a lock, and if Build throws, later reads rethrow the same exception.
    /// </summary>
    static readonly Lazy<IReadOnlyList<SoundItem>> items = new(Build);

    public static IReadOnlyList<SoundItem> Items => items.Value;

    static IReadOnlyList<SoundItem> Build()
    {
        var list = new List<SoundItem>();
        // Samples are normalised before becoming a clip, so loudness is set through volume.
        void Add(string name, string category, float[] samples, bool loop = false, float volume = 1f) =>
            list.Add(new SoundItem(name, category, new AudioClip(name, Synth.Normalize(samples)), loop, volume));

        var click = Synth.Buffer(0.05f);
        Synth.AddNoise(click, 0f, 0.05f, 1f, 90f, 0.8f, 1);
        Add("Button", AudioManager.UI, click);
        return list;
    }
}
