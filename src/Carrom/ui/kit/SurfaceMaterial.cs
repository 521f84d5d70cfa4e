using System.Numerics;

namespace Orvo.Carrom;

/// <summary>What a surface is drawn with: its main texture's offset and named number properties, shared by every
/// element that draws with it, so one scroller moves them all.</summary>
public sealed class SurfaceMaterial
{
    public const string LightAngle = "_LightAngle";

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public string name = "";
    public Vector2 mainTextureOffset;

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
}
