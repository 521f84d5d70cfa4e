using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Draws the shapes and lines of its object's subtree once into a picture and shows the picture in their place,
/// at the lowest sorting order among them, until something they show, the camera or the screen size changes.
/// Nothing else should draw between its members' orders. Renderables that cannot be kept in a picture draw
/// themselves as usual; a renderer without pictures gets the members drawn every frame.
/// </summary>
public sealed class PictureCache : Renderable
{
    readonly List<Renderable> members = new();
    readonly Picture picture = new();
    bool recorded;
    int signature;

    /// <summary>How many times the picture was drawn afresh.</summary>
    public int Redraws { get; private set; }

    internal void BeginCollect()
    {
        members.Clear();
        SortingOrder = int.MaxValue;
    }

    internal void AddMember(Renderable member)
    {
        members.Add(member);
        SortingOrder = Math.Min(SortingOrder, member.SortingOrder);
    }

    /// <summary>Forgets the picture, so the next frame draws it afresh.</summary>
    public void Invalidate() => recorded = false;

    public override void Render(IRenderer renderer)
    {
        if (members.Count == 0) return;
        SortMembers();
        var view = renderer.CurrentTransform;
        var hash = new HashCode();
        hash.Add(renderer.ScreenWidth);
        hash.Add(renderer.ScreenHeight);
        hash.Add(view);
        foreach (var m in members)
        {
            hash.Add(m.GetType());
            hash.Add(m.SortingOrder);
            m.AddToPicture(ref hash);
        }
        var now = hash.ToHashCode();
        if (!recorded || now != signature || picture.Width != renderer.ScreenWidth || picture.Height != renderer.ScreenHeight)
        {
            picture.Resize(renderer.ScreenWidth, renderer.ScreenHeight);
            if (!renderer.BeginPicture(picture))
            {
                DrawMembers(renderer);
                return;
            }
            try { DrawMembers(renderer); }
            finally { renderer.EndPicture(); }
            recorded = true;
            signature = now;
            Redraws++;
        }
        renderer.DrawPicture(picture);
    }

    void DrawMembers(IRenderer renderer)
    {
        foreach (var m in members)
        {
            try { m.Render(renderer); }
            catch (Exception e) { Logger.Exception(e, m.GetType().Name + ".Render"); }
        }
    }

    /// <summary>Stable, as the engine's draw list: equal orders keep hierarchy order.</summary>
    void SortMembers()
    {
        for (int i = 1; i < members.Count; i++)
        {
            var item = members[i];
            int j = i - 1;
            while (j >= 0 && members[j].SortingOrder > item.SortingOrder)
            {
                members[j + 1] = members[j];
                j--;
            }
            members[j + 1] = item;
        }
    }
}
