/*
 * Checks FontLocator against a throwaway folder tree. Touch creates files, Scan gathers fonts from
 * a list of folders, and Pick chooses one by a list of preferred names. xUnit builds a new
 * instance for each test, so each gets its own root, and Dispose removes it.
 */
using Carrom.Desktop;

namespace Carrom.Desktop.Tests;

public sealed class FontLocatorTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "carrom-fonts-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// One zero byte is no real font, so these tests rely on lookup going by file name and not by
    /// content.
    /// </summary>
    string Touch(string relative)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void The_preferred_family_wins_wherever_it_sits_in_the_font_folders()
    {
        Touch("a/noto/NotoSans-Regular.ttf");
        var dejavu = Touch("b/truetype/dejavu/DejaVuSans.ttf");
        Touch("b/truetype/dejavu/DejaVuSans-Bold.ttf");
        // The folder holding Noto is listed first, yet DejaVu must win. The missing folder is
        // never created and must not stop the scan.
        var scanned = FontLocator.Scan([Path.Combine(root, "a"), Path.Combine(root, "b"), Path.Combine(root, "missing")]);
        Assert.Equal(dejavu, FontLocator.Pick(FontLocator.RegularNames, scanned));
    }

    [Fact]
    public void File_names_match_whatever_their_case()
    {
        var liberation = Touch("fonts/liberationsans-bold.TTF");
        Assert.Equal(liberation, FontLocator.Pick(FontLocator.BoldNames, FontLocator.Scan([root])));
    }

    [Fact]
    public void No_known_font_gives_none()
    {
        Touch("fonts/SomethingElse.ttf");
        Assert.Null(FontLocator.Pick(FontLocator.RegularNames, FontLocator.Scan([root])));
    }

    public void Dispose()
    {
        // A folder that is absent or still in use raises an IOException, which must not fail a
        // finished test.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
