/*
 * Checks how CameraManager picks the world width to show, from the device model or the enabled
 * board, and turns it into an orthographic size for the screen's shape. Two tests build a bare
 * manager through Manager; the last uses the full scene.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class CameraTests
{
    static CameraManager Manager(HeadlessRunner runner, string model)
    {
        // The model is static, so it is set only while the manager is created and cleared even on
        // failure, or later tests would inherit it.
        CameraManager.DeviceModel = model;
        try
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            return new GameObject("cameraManager").AddComponent<CameraManager>(m => m.camera = camera);
        }
        finally { CameraManager.DeviceModel = ""; }
    }

    [Fact]
    public void A_portrait_screen_shows_exactly_the_world_width_across()
    {
        using var runner = new HeadlessRunner(width: 1080, height: 1920);
        var m = Manager(runner, "");
        Assert.Equal(28.4f, m.worldWidth);
        // Half the visible height: 28.4 × 1920 / 1080 / 2 = 25.2444.
        Assert.Equal(25.2444f, m.camera!.OrthographicSize, 3);
    }

    [Theory]
    [InlineData("iPad8,1", 32f)]
    [InlineData("My iPad", 32f)]
    [InlineData("ipad", 28.4f)]
    [InlineData("Pixel 7", 28.4f)]
    public void A_device_named_iPad_fits_a_wider_world(string model, float width)
    {
        using var runner = new HeadlessRunner();
        Assert.Equal(width, Manager(runner, model).worldWidth);
    }

    [Fact]
    public void Enabling_a_board_fits_the_camera_to_its_width_and_a_resized_window_refits()
    {
        using var f = new BoardFixture(rack: false);
        var m = CameraManager.Instance!;
        Assert.Equal(31.6f, m.worldWidth);
        Assert.Equal(31.6f * 960f / 540f / 2f, m.camera!.OrthographicSize, 3);
        f.Runner.Renderer.ScreenWidth = 1000;
        f.Runner.Renderer.ScreenHeight = 600;
        f.Frame();
        // In a window wider than tall the size stops at half the world width, 15.8; scaling by 600
        // / 1000 would give 9.48 and cut off the board's top and bottom.
        Assert.Equal(31.6f / 2f, m.camera.OrthographicSize, 3);
    }
}
