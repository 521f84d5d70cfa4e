/*
 * Checks how the audio manager treats clips whose samples are not made yet, without any real
 * sound. Make builds a manager over three clips that all wait on one shared gate, and Device
 * records what gets played and fails if a clip is not ready. A test asks for sounds while the gate
 * is shut, then opens it, has MakeInBackground prepare the samples, and looks at what the device
 * received. The gate must be set before MakeInBackground is called, or the preparation waits until
 * it times out.
 */
using Carrom.Engine;
using Carrom.Tests.Core.Board;
using Orvo.Carrom;

namespace Carrom.Tests.Sound;

/// <summary>Items whose samples are still being made never hold the frame up: effects asked for then are skipped,
/// music starts once its track is ready.</summary>
public sealed class AudioManagerTests : IDisposable
{
    readonly ManualResetEventSlim gate = new();

    public void Dispose()
    {
        // Opening the gate first releases any sample maker still waiting on it before it is
        // disposed.
        gate.Set();
        gate.Dispose();
    }

    /// <summary>A clip whose samples can only be made once the gate opens, as a slow synthesis would.</summary>
    AudioClip Gated(string name) => new(name, () =>
    {
        // The time limit turns a wait that would never end into a failed test.
        if (!gate.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("the gate never opened");
        return new float[100];
    });

    sealed class Device : IAudioOutput
    {
        public readonly List<(string Clip, bool Loop)> played = new();
        public bool IsAvailable => true;
        public IVoice Play(AudioClip clip, float volume, bool loop)
        {
            // A real device reads the samples: a clip that is not ready here would block.
            Assert.True(clip.IsReady, $"{clip.Name} was played before its samples were made");
            played.Add((clip.Name, loop));
            return new SilentVoice(clip, volume, loop);
        }
        public void Update() { }
    }

    sealed class SilentVoice(AudioClip clip, float volume, bool loop) : IVoice
    {
        public AudioClip Clip { get; } = clip;
        /// <summary>
        /// A one-shot counts as finished at once, while a loop plays until Stop.
        /// </summary>
        public bool IsPlaying { get; private set; } = loop;
        public bool Loop { get; } = loop;
        public float Volume { get; set; } = volume;
        public void Stop() => IsPlaying = false;
    }

    (AudioManager manager, Device device, AudioClip click, AudioClip track, AudioClip other) Make()
    {
        var device = new Device();
        var click = Gated("Click");
        var track = Gated("Track");
        var other = Gated("Other");
        var manager = new AudioManager(device,
        [
            new SoundItem("Click", AudioManager.UI, click),
            new SoundItem("Track", AudioManager.MUSIC, track, loop: true),
            new SoundItem("Other", AudioManager.MUSIC, other, loop: true),
        ]);
        return (manager, device, click, track, other);
    }

    static void MakeInBackground(params AudioClip[] clips)
    {
        // Prepare runs on another thread, and the wait makes sure the clips are ready before the
        // test goes on.
        var task = Task.Run(() => { foreach (var c in clips) c.Prepare(); });
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void An_effect_asked_for_before_its_samples_is_skipped_without_waiting_and_plays_once_ready()
    {
        var (manager, device, click, _, _) = Make();

        Assert.Null(manager.Play("Click"));
        Assert.False(manager.IsPlaying("Click"));
        Assert.Empty(device.played);

        gate.Set();
        MakeInBackground(click);
        manager.Play("Click");
        Assert.Equal([("Click", false)], device.played);
    }

    [Fact]
    public void Music_asked_for_before_its_track_starts_once_the_track_is_ready()
    {
        var (manager, device, _, track, _) = Make();

        manager.PlayMusic("Track");
        manager.Update();
        Assert.Empty(device.played);
        // The track asked for is already the current music while it waits for its samples.
        Assert.Equal("Track", manager.CurrentMusic);

        gate.Set();
        MakeInBackground(track);
        manager.Update();
        // A second update must not start the track again, which would add another entry to the
        // list.
        manager.Update();
        Assert.Equal([("Track", true)], device.played);
    }

    [Fact]
    public void Music_stopped_or_replaced_while_waiting_never_plays()
    {
        var (manager, device, _, track, other) = Make();

        // Only the last request may survive: "Track" is replaced, stopped, asked for again and
        // replaced again, all with the gate shut.
        manager.PlayMusic("Track");
        manager.PlayMusic("Other");
        manager.StopMusic();
        manager.PlayMusic("Track");
        manager.PlayMusic("Other");
        gate.Set();
        MakeInBackground(track, other);
        manager.Update();

        Assert.Equal([("Other", true)], device.played);
    }

    [Fact]
    public void A_silent_output_takes_every_item_and_no_samples_are_made_for_it()
    {
        var silent = new NullAudioOutput();
        var click = Gated("Click");
        var manager = new AudioManager(silent, [new SoundItem("Click", AudioManager.UI, click)]);

        // The gate stays shut here, so reading the samples would wait and then throw. The silent
        // output still gets the item, though its clip is not ready.
        manager.Play("Click");

        Assert.Equal("Click", Assert.Single(silent.Played).Clip);
        Assert.False(click.IsReady);
    }
}
