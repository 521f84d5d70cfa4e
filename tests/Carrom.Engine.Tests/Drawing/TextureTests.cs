/*
 * Checks a texture whose painting callback is deferred: creating it and reading its size or name
 * paints nothing, and the first pixel access runs the callback. One test does this on a single
 * thread; the other lets two threads need the same pixels at once. In both, a counter in the
 * callback shows how often it ran.
 */
using Carrom.Engine;

namespace Carrom.Engine.Tests.Drawing;

public class TextureTests
{
    [Fact]
    public void A_picture_painted_on_first_use_is_painted_once_when_its_pixels_are_first_needed()
    {
        int painted = 0;
        var t = new Texture(2, 2, p => { painted++; p.SetPixel(1, 0, Color.White); }, "lazy");

        Assert.False(t.IsPainted);
        Assert.Equal(0, painted);
        Assert.Equal((2, 2, "lazy"), (t.Width, t.Height, t.Name));

        Assert.Equal(Color.White, t.GetPixel(1, 0));
        // 2 × 2 pixels at four bytes each.
        Assert.Equal(16, t.Pixels.Length);
        t.SetPixel(0, 1, Color.Black);
        Assert.Equal(Color.Black, t.GetPixel(0, 1));
        Assert.Equal(Color.White, t.GetPixel(1, 0));
        Assert.True(t.IsPainted);
        Assert.Equal(1, painted);
    }

    // A picture kept in a static (the power slider's handle) can be first needed by two runtimes at once.
    [Fact]
    public void A_second_thread_that_needs_the_pixels_while_they_are_painted_waits_for_the_whole_picture()
    {
        using var started = new ManualResetEventSlim();
        int painted = 0;
        var t = new Texture(2, 2, p =>
        {
            Interlocked.Increment(ref painted);
            started.Set();
            // Keeps the painting open after the signal, so that the read below normally arrives
            // before white has been written.
            Thread.Sleep(100);
            p.SetPixel(0, 0, Color.White);
        }, "shared");

        var painter = new Thread(() => t.Paint());
        painter.Start();
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(Color.White, t.GetPixel(0, 0));
        painter.Join();
        Assert.Equal(1, painted);
    }
}
