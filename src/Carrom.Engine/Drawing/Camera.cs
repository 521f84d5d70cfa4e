/*
 * Converts between the board plane (x, z) and screen pixels, using only the camera's position, yaw
 * and size. WorldToScreenMatrix builds the transform; WorldToScreenPoint applies it and
 * ScreenToWorldPoint its inverse, both at the Runtime's screen size.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>An orthographic camera looking down on the board plane; its forward direction is screen up.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = new(20, 30, 48);
    public int Depth { get; set; }
    public int CullingMask { get; set; } = -1;

    public static Camera? Main => Runtime.Current?.FindObjectOfType<Camera>();

    /// <summary>
    /// OrthographicSize is half the visible height in world units: at 5, a screen 1000 pixels high
    /// gives 100 pixels per unit. The floor keeps a zero or negative size from dividing by zero or
    /// mirroring the view.
    /// </summary>
    public float PixelsPerUnit(int screenHeight) => screenHeight / (2f * MathF.Max(OrthographicSize, 1e-4f));

    /// <summary>Board plane (x, z) to screen pixels.</summary>
    public Matrix3x2 WorldToScreenMatrix(int screenWidth, int screenHeight)
    {
        var ppu = PixelsPerUnit(screenHeight);
        var yaw = Transform.EulerAngles.Y;
        var f = MathX.FromHeading(yaw);
        var r = MathX.Yaw(Vector3.UnitX, yaw);
        var c = Transform.Position;
        var cr = c.X * r.X + c.Z * r.Z;
        var cf = c.X * f.X + c.Z * f.Z;
        // The translation puts the camera's own position at the screen centre. Forward is negated
        // because screen y grows downwards.
        return new Matrix3x2(
            r.X * ppu, -f.X * ppu,
            r.Z * ppu, -f.Z * ppu,
            -cr * ppu + screenWidth / 2f, cf * ppu + screenHeight / 2f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var m = WorldToScreenMatrix(Runtime.ScreenWidth, Runtime.ScreenHeight);
        return Vector2.Transform(new Vector2(world.X, world.Z), m);
    }

    /// <summary>Screen pixels to the board plane at the given height.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float height = 0f)
    {
        var m = WorldToScreenMatrix(Runtime.ScreenWidth, Runtime.ScreenHeight);
        Matrix3x2.Invert(m, out var inv);
        var p = Vector2.Transform(screen, inv);
        return new Vector3(p.X, height, p.Y);
    }
}
