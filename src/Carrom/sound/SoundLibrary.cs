using Carrom.Engine;
using static Orvo.Carrom.SoundShapes;

namespace Orvo.Carrom;

/// <summary>
/// Every sound item and the two music tracks of the game, synthesised once per process (there are no sound files).
/// The items are named at once and their samples made later, off the first frame's path: in the background when
/// a device is open (<see cref="PrepareInBackground"/>), else never, as a silent output needs none.
/// Each item is made of the shapes it names: a knock for a hit, a thud for a pocket, a click for a button, claps
/// for applause.
/// </summary>
public static class SoundLibrary
{
    const int Rate = AudioClip.DefaultRate;
    // Music is soft and low: half the rate halves its cost at start-up.
    const int MusicRate = AudioClip.DefaultRate / 2;

    static readonly Lazy<IReadOnlyList<SoundItem>> items = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly Lazy<Task> preparing = new(() => Task.Run(PrepareAll), LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<SoundItem> Items => items.Value;

    /// <summary>Starts making every item's samples on a background thread, once per process; short sounds first,
    /// the music tracks last.</summary>
    public static Task PrepareInBackground() => preparing.Value;

    static void PrepareAll()
    {
        foreach (var item in Items) item.clip.Prepare();
    }

    // Vowel formants (Hz): open "ah", the "aw" of a groan, the "oh" of surprise, the "ae" of a wail, a growled "ar".
    static readonly float[] Ah = [800f, 1200f, 2600f];
    static readonly float[] Aw = [570f, 840f, 2410f];
    static readonly float[] Oh = [450f, 800f, 2500f];
    static readonly float[] Ae = [660f, 1700f, 2400f];
    static readonly float[] Ar = [600f, 1000f, 2400f];

    static IReadOnlyList<SoundItem> Build()
    {
        var list = new List<SoundItem>();
        void Add(string name, string category, float seconds, Action<float[]> make, bool loop = false, float peak = 0.9f)
        {
            float[] Make()
            {
                var buf = new float[(int)(seconds * Rate)];
                make(buf);
                return Synth.Normalize(buf, peak);
            }
            list.Add(new SoundItem(name, category, new AudioClip(name, Make, Rate), loop));
        }

        // Interface.
        Add("Button", AudioManager.UI, 0.07f, b =>
        {
            Partial(b, Rate, 0f, 0.07f, 2300f, 1f, 0.0005f, 110f);
            BandNoise(b, Rate, 0f, 0.012f, 4200f, 1.5f, 0.8f, 0.0002f, 300f, 11);
        });
        Add("UIClick", AudioManager.UI, 0.045f, b =>
        {
            Partial(b, Rate, 0f, 0.045f, 3300f, 1f, 0.0003f, 160f);
            BandNoise(b, Rate, 0f, 0.008f, 6000f, 1.5f, 0.6f, 0.0002f, 400f, 12);
        });
        Add("PopupIn", AudioManager.UI, 0.2f, b =>
        {
            Glide(b, Rate, 0f, 0.2f, 380f, 920f, 1f, 0.01f, 9f);
            BandNoise(b, Rate, 0f, 0.15f, 1500f, 0.9f, 0.25f, 0.04f, 12f, 13);
        });
        Add("PopupOut", AudioManager.UI, 0.2f, b =>
        {
            Glide(b, Rate, 0f, 0.2f, 900f, 360f, 1f, 0.005f, 10f);
            BandNoise(b, Rate, 0f, 0.15f, 1200f, 0.9f, 0.25f, 0.01f, 14f, 14);
        });
        Add("UITransition", AudioManager.UI, 0.4f, b =>
        {
            // A whoosh: noise whose band rises as it passes.
            ReadOnlySpan<float> bands = [500f, 800f, 1300f, 2000f, 3000f];
            for (int i = 0; i < bands.Length; i++)
                BandNoise(b, Rate, i * 0.055f, 0.16f, bands[i], 1.1f, 0.6f + 0.1f * i, 0.05f, 9f, 20 + i);
        });
        Add("ClaimCollect", AudioManager.UI, 1.0f, b =>
        {
            for (int i = 0; i < 5; i++) Clink(b, Rate, i * 0.07f, 1800f + 200f * i, 0.7f);
            Chime(b, Rate, 0.38f, Synth.Note(15), 0.8f, 4f);
        });
        Add("CoinBet", AudioManager.UI, 0.45f, b =>
        {
            Clink(b, Rate, 0f, 2100f, 0.8f);
            Clink(b, Rate, 0.09f, 2350f, 0.7f);
            Clink(b, Rate, 0.16f, 1950f, 0.6f);
        });
        Add("PlayerFound", AudioManager.UI, 0.9f, b =>
        {
            ReadOnlySpan<int> notes = [-2, 3, 7, 10];
            for (int i = 0; i < notes.Length; i++) Pluck(b, Rate, i * 0.08f, 0.5f, Synth.Note(notes[i]), 0.7f, 7f);
            Chime(b, Rate, 0.32f, Synth.Note(15), 0.6f, 4f);
        });
        Add("SearchForPlayer", AudioManager.UI, 1.2f, b =>
        {
            // A sonar ping and its echo, looping while the search runs.
            Glide(b, Rate, 0f, 0.6f, 1250f, 1180f, 1f, 0.004f, 6f);
            Glide(b, Rate, 0.38f, 0.5f, 1250f, 1180f, 0.35f, 0.004f, 8f);
        }, loop: true, peak: 0.7f);

        // Game sounds.
        Add("Striker", AudioManager.GAMEPLAY, 0.22f, b => Knock(b, Rate, 0f, 720f, 1f, 42f, 30));
        Add("Coin", AudioManager.GAMEPLAY, 0.16f, b => Knock(b, Rate, 0f, 1250f, 1f, 58f, 31));
        Add("Pocket", AudioManager.GAMEPLAY, 0.4f, b => PocketDrop(b, Rate, 0f, 1f, 32));
        Add("KingPocket", AudioManager.GAMEPLAY, 1.1f, b =>
        {
            PocketDrop(b, Rate, 0f, 1f, 33);
            Chime(b, Rate, 0.12f, Synth.Note(15), 0.55f, 3.5f);
            Chime(b, Rate, 0.22f, Synth.Note(19), 0.45f, 3.5f);
        });
        Add("WrongPocket", AudioManager.GAMEPLAY, 0.7f, b =>
        {
            PocketDrop(b, Rate, 0f, 0.9f, 34);
            // A falling "bwomp": the pocket was the wrong one.
            Glide(b, Rate, 0.14f, 0.45f, 240f, 110f, 0.6f, 0.01f, 3f);
            Buzz(b, Rate, 0.14f, 0.45f, 115f, 0.25f);
        });
        Add("CoinPocket", AudioManager.GAMEPLAY, 0.9f, b =>
        {
            PocketDrop(b, Rate, 0f, 1f, 35);
            Chime(b, Rate, 0.1f, Synth.Note(10), 0.5f, 4f);
        });
        Add("CoverPocket", AudioManager.GAMEPLAY, 1.0f, b =>
        {
            PocketDrop(b, Rate, 0f, 1f, 36);
            Chime(b, Rate, 0.12f, Synth.Note(3), 0.45f, 4f);
            Chime(b, Rate, 0.26f, Synth.Note(10), 0.45f, 4f);
        });
        Add("Foul", AudioManager.GAMEPLAY, 0.7f, b =>
        {
            Buzz(b, Rate, 0f, 0.22f, 150f, 1f);
            Buzz(b, Rate, 0.3f, 0.36f, 120f, 1f);
        }, peak: 0.75f);
        Add("PlayerTurn", AudioManager.GAMEPLAY, 0.9f, b =>
        {
            Chime(b, Rate, 0f, Synth.Note(7), 0.7f, 4.5f);
            Chime(b, Rate, 0.14f, Synth.Note(12), 0.7f, 4f);
        });

        // Results and the crowd.
        Add("Win", AudioManager.SFX, 1.8f, b =>
        {
            ReadOnlySpan<int> run = [3, 7, 10];
            for (int i = 0; i < run.Length; i++) Pluck(b, Rate, i * 0.12f, 0.4f, Synth.Note(run[i]), 0.8f, 6f);
            foreach (var n in (ReadOnlySpan<int>)[3, 7, 10, 15]) Pluck(b, Rate, 0.38f, 1.4f, Synth.Note(n), 0.55f, 1.6f);
            Chime(b, Rate, 0.38f, Synth.Note(22), 0.35f, 2.5f);
        });
        Add("Lose", AudioManager.SFX, 2.3f, b =>
        {
            // The sad trombone: three short falling "wah"s and a long last one.
            ReadOnlySpan<int> notes = [-2, -3, -4];
            for (int i = 0; i < notes.Length; i++)
            {
                var f = Synth.Note(notes[i] - 12);
                Vowel(b, Rate, i * 0.42f, 0.38f, u => f * (1f - 0.03f * u), Aw, 0.8f, 0.03f, 0.08f, 0f, 0f, 40 + i);
            }
            var last = Synth.Note(-5 - 12);
            Vowel(b, Rate, 1.26f, 1.0f, u => last * (1f - 0.04f * u), Aw, 0.8f, 0.03f, 0.35f, 5f, 0.03f, 43);
        });
        Add("CrowdApplause", AudioManager.SFX, 3.2f, b =>
        {
            Applause(b, Rate, 0f, 3.2f, 160f, 1f, 50);
            var rng = new Random(51);
            for (int i = 0; i < 6; i++)
            {
                var f = 220f + (float)rng.NextDouble() * 180f;
                Vowel(b, Rate, (float)rng.NextDouble() * 0.8f, 1.6f, u => f * (1f + 0.15f * MathF.Sin(MathF.PI * u)), i % 2 == 0 ? Ah : Ae,
                    0.12f, 0.2f, 0.6f, 5f, 0.02f, 52 + i);
            }
        });
        Add("DisappointedCrowd", AudioManager.SFX, 2.2f, b =>
        {
            // Many voices saying "awww", each falling in pitch, over a murmur.
            var rng = new Random(60);
            for (int i = 0; i < 9; i++)
            {
                var f = 180f + (float)rng.NextDouble() * 200f;
                var start = (float)rng.NextDouble() * 0.15f;
                Vowel(b, Rate, start, 1.7f, u => f * (1f - 0.38f * u), Aw, 0.3f, 0.12f, 0.5f, 4.5f, 0.02f, 61 + i);
            }
            BandNoise(b, Rate, 0f, 2.0f, 500f, 0.7f, 0.2f, 0.2f, 1.2f, 70);
        });
        Add("ClockIsTricking", AudioManager.SFX, 1.0f, b =>
        {
            Knock(b, Rate, 0f, 2600f, 1f, 150f, 80);
            Knock(b, Rate, 0.5f, 2000f, 0.8f, 150f, 81);
        }, loop: true, peak: 0.7f);
        Add("ClockIsTickingWLoop", AudioManager.SFX, 2.0f, b =>
        {
            for (int i = 0; i < 4; i++) Knock(b, Rate, i * 0.5f, i % 2 == 0 ? 2600f : 2000f, i % 2 == 0 ? 1f : 0.8f, 150f, 82 + i);
        }, peak: 0.7f);
        Add("UnlockItem", AudioManager.SFX, 1.1f, b =>
        {
            ReadOnlySpan<int> notes = [3, 7, 10, 15];
            for (int i = 0; i < notes.Length; i++) Chime(b, Rate, i * 0.08f, Synth.Note(notes[i]), 0.6f, 4f);
            for (int i = 0; i < 4; i++) Clink(b, Rate, 0.35f + i * 0.06f, 3000f + 400f * i, 0.25f);
        });

        // Emoji voices.
        Add("EmojiGoodLuck", AudioManager.EMOJI, 0.7f, b =>
        {
            Pluck(b, Rate, 0f, 0.3f, Synth.Note(10), 0.8f, 7f);
            Pluck(b, Rate, 0.12f, 0.55f, Synth.Note(15), 0.9f, 5f);
            Clink(b, Rate, 0.2f, 3200f, 0.25f);
        });
        Add("EmojiAngry", AudioManager.EMOJI, 0.7f, b =>
            Vowel(b, Rate, 0f, 0.7f, u => 115f * (1f - 0.15f * u), Ar, 1f, 0.04f, 0.15f, 28f, 0.06f, 90));
        Add("EmojiLaugh", AudioManager.EMOJI, 0.8f, b =>
        {
            for (int i = 0; i < 4; i++)
            {
                var f = 340f - 18f * i;
                Vowel(b, Rate, i * 0.17f, 0.12f, u => f * (1f - 0.08f * u), Ah, 0.9f, 0.01f, 0.05f, 0f, 0f, 91 + i);
                // The breathy "h" before each "a".
                BandNoise(b, Rate, i * 0.17f, 0.04f, 1800f, 0.7f, 0.25f, 0.005f, 30f, 95 + i);
            }
        });
        Add("EmojiWow", AudioManager.EMOJI, 1.0f, b =>
            Vowel(b, Rate, 0f, 1.0f, u => 210f + 130f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.4f)), Oh, 1f, 0.06f, 0.3f, 5f, 0.015f, 100));
        Add("EmojiCry", AudioManager.EMOJI, 1.2f, b =>
            Vowel(b, Rate, 0f, 1.2f, u => 520f * (1f - 0.3f * u), Ae, 1f, 0.05f, 0.4f, 6.5f, 0.05f, 101));
        Add("EmojiDisappointed", AudioManager.EMOJI, 1.0f, b =>
            Vowel(b, Rate, 0f, 1.0f, u => 250f * (1f - 0.3f * u), Aw, 1f, 0.08f, 0.35f, 4f, 0.015f, 102));

        // Music.
        list.Add(new SoundItem("UIMusic", AudioManager.MUSIC, new AudioClip("UIMusic", MenuTrack, MusicRate), loop: true, volume: 0.6f));
        list.Add(new SoundItem("Gameplay", AudioManager.MUSIC, new AudioClip("Gameplay", GameplayTrack, MusicRate), loop: true, volume: 0.5f));
        return list;
    }

    /// <summary>The menu loop: a bright C major tune at 100 beats a minute over C, Am, F, G, eight bars.</summary>
    static float[] MenuTrack()
    {
        const float beat = 0.6f;
        int[][] chords = [[-9, -5, -2], [-12, -9, -5], [-16, -12, -9], [-14, -10, -7]];
        int[] melody = [3, 7, 10, 7, 5, 3, 0, 3, 7, 10, 12, 10, 8, 7, 5, 3, 5, 8, 12, 8, 7, 5, 3, 0, -2, 3, 7, 5, 3, 0, -2, -5];
        var length = 32 * beat;
        var buf = new float[(int)((length + 2f) * MusicRate)];
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar / 2];
            var t0 = bar * 4 * beat;
            foreach (var n in chord) Pluck(buf, MusicRate, t0, 4 * beat, Synth.Note(n), 0.12f, 0.9f);
            Pluck(buf, MusicRate, t0, 2 * beat, Synth.Note(chord[0] - 12), 0.35f, 2.2f);
            Pluck(buf, MusicRate, t0 + 2 * beat, 2 * beat, Synth.Note(chord[0] - 12), 0.3f, 2.2f);
            for (int b = 0; b < 4; b++)
            {
                var t = t0 + b * beat;
                Pluck(buf, MusicRate, t, beat * 1.5f, Synth.Note(melody[bar * 4 + b]), 0.3f, 3f);
                if (b % 2 == 1) Knock(buf, MusicRate, t, 900f, 0.25f, 60f, 200 + bar * 4 + b);
                BandNoise(buf, MusicRate, t + beat / 2, 0.05f, 6000f, 1f, 0.06f, 0.002f, 70f, 300 + bar * 4 + b);
            }
        }
        return Loop(buf, length);
    }

    /// <summary>The match loop: a calm A minor arpeggio at 84 beats a minute over Am, Em, F, G, eight bars, that
    /// keeps out of the way of the board's sounds.</summary>
    static float[] GameplayTrack()
    {
        const float beat = 60f / 84f;
        int[][] chords = [[0, 3, 7], [-5, -2, 2], [-4, 0, 3], [-2, 2, 5]];
        var length = 32 * beat;
        var buf = new float[(int)((length + 2f) * MusicRate)];
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar / 2];
            var t0 = bar * 4 * beat;
            Pluck(buf, MusicRate, t0, 4 * beat, Synth.Note(chord[0] - 24), 0.35f, 1.0f);
            int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
            for (int e = 0; e < 8; e++)
            {
                var t = t0 + e * beat / 2;
                var note = chord[pattern[e]] - 12 + (e == 5 ? 12 : 0);
                Pluck(buf, MusicRate, t, beat, Synth.Note(note), 0.18f, 4f);
                if (e % 4 == 2) BandNoise(buf, MusicRate, t, 0.06f, 5000f, 1f, 0.05f, 0.002f, 60f, 400 + bar * 8 + e);
            }
        }
        return Loop(buf, length);
    }

    /// <summary>Folds the tail that rings past the loop's end back onto its start, so the loop has no seam.</summary>
    static float[] Loop(float[] buf, float length)
    {
        var n = (int)(length * MusicRate);
        var loop = new float[n];
        Array.Copy(buf, loop, n);
        for (int i = n; i < buf.Length; i++) loop[i - n] += buf[i];
        return Synth.Normalize(loop, 0.8f);
    }
}
