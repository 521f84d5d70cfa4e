using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A curve-driven scale pulse. Stand-in that jumps to its ends; the animation work drives it by curves.</summary>
public class AnimateScale : Component
{
    public Vector3 startSize = Vector3.Zero;
    public Vector3 endSize = Vector3.One;
    public bool isAnimating;

    public void ScaleIn()
    {
        if (isAnimating) return;
        Transform.LocalScale = endSize;
    }

    public void ScaleOut()
    {
        if (isAnimating) return;
        Transform.LocalScale = startSize;
    }

    public void SetMySize(float size) => Transform.LocalScale = new Vector3(size, size, size);
}
