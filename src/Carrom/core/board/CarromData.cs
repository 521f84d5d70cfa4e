using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One board variant of the holder: its type, its board object and the world width the camera fits.</summary>
public sealed class CarromData
{
    public CarromType carromType;
    public GameObject? carromObject;
    public float worldWidth;
}
