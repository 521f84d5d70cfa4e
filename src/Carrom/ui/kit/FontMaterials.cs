using System.Runtime.CompilerServices;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Each text's font material, made the first time it is asked for and dropped with the text.</summary>
public static class FontMaterials
{
    static readonly ConditionalWeakTable<Text, SurfaceMaterial> materials = new();

    public static SurfaceMaterial Of(Text text) => materials.GetValue(text, _ => new SurfaceMaterial { name = "font" });
}
