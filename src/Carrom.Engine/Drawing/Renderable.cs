using System.Numerics;

namespace Carrom.Engine;

/// <summary>A component that draws itself in the board plane through the camera. Lower sorting orders draw first;
/// equal orders draw in hierarchy order.</summary>
public abstract class Renderable : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Draws in world units of the board plane: x right, the plane's z as y.</summary>
    public abstract void Render(IRenderer renderer);

    /// <summary>True when what this draws depends only on what <see cref="AddToPicture"/> adds, so a
    /// <see cref="PictureCache"/> may keep it in a picture.</summary>
    internal virtual bool Pictured => false;

    /// <summary>Adds everything this draws from, but its own transform, to a picture's signature.</summary>
    internal virtual void AddToPicture(ref HashCode hash) { }

    /// <summary>The transform of this object in the board plane, for pushing before drawing in local units.</summary>
    protected internal Matrix3x2 PlaneMatrix()
    {
        var p = Transform.Position;
        var yaw = Transform.EulerAngles.Y;
        var s = Transform.LossyScale;
        // A positive yaw turns +z toward +x, which in (x, z) coordinates is a clockwise turn.
        return Matrix3x2.CreateScale(s.X, s.Z) * Matrix3x2.CreateRotation(-yaw * MathX.Deg2Rad) * Matrix3x2.CreateTranslation(p.X, p.Z);
    }
}
