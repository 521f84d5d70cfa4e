using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One corner of a graphic's mesh: where it is and its colour (the rest a mesh effect leaves alone).</summary>
public record struct UIVertex(Vector3 position, Color color, Vector2 uv0, Vector3 normal, Vector4 tangent);
