namespace Orvo.Carrom;

/// <summary>A component that reworks a graphic's mesh whenever the graphic builds it.</summary>
public interface IMeshModifier
{
    /// <summary>Reads <paramref name="vertices"/> (a triangle list) and adds the mesh to draw to <paramref name="builder"/>.</summary>
    void ModifyMesh(IReadOnlyList<UIVertex> vertices, List<UIVertex> builder);
}
