/*
 * Checks the voice used when there is no device: its loop flag alone decides whether it starts as
 * playing, and a loop keeps its settable volume and plays until Stop.
 */
using Carrom.Desktop;
using Carrom.Engine;

namespace Carrom.Desktop.Tests;

public class SilentVoiceTests
{
    [Fact]
    public void Without_a_device_a_one_shot_is_over_at_once_and_a_loop_plays_until_stopped()
    {
        var clip = new AudioClip("tick", new float[100]);
        Assert.False(new SilentVoice(clip, 1f, loop: false).IsPlaying);
        var loop = new SilentVoice(clip, 0.4f, loop: true);
        Assert.True(loop.IsPlaying);
        loop.Volume = 0.2f;
        Assert.Equal(0.2f, loop.Volume);
        loop.Stop();
        Assert.False(loop.IsPlaying);
    }
}
