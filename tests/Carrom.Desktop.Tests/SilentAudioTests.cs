/*
 * Plays clips through a RaylibAudio built without a device and checks the voices it hands back: a
 * repeated one-shot must cost no memory, and stopping one loop must not end another loop of the
 * same clip.
 */
using Carrom.Desktop;
using Carrom.Engine;

namespace Carrom.Desktop.Tests;

/// <summary>With no audio device every hit still asks for its sound: the asking must leave no garbage.</summary>
public class SilentAudioTests
{
    [Fact]
    public void Without_a_device_a_one_shot_played_again_allocates_nothing_and_is_over_at_once()
    {
        using var logger = new Logger { WriteToConsole = false };
        using var audio = new RaylibAudio(logger, deviceOpened: false);
        var clip = new AudioClip("hit", new float[100]);
        // Whatever the first play of a clip allocates falls before the count is taken, so only the
        // repeat is measured.
        audio.Play(clip, 1f, loop: false);
        // This counter covers the current thread alone, so work on other threads cannot disturb
        // the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var voice = audio.Play(clip, 0.5f, loop: false);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0.5f, voice.Volume);
    }

    [Fact]
    public void Without_a_device_each_loop_is_its_own_voice_until_stopped()
    {
        using var logger = new Logger { WriteToConsole = false };
        using var audio = new RaylibAudio(logger, deviceOpened: false);
        var clip = new AudioClip("music", new float[100]);
        var first = audio.Play(clip, 1f, loop: true);
        var second = audio.Play(clip, 1f, loop: true);
        first.Stop();
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
    }
}
