using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Draws the shapes and lines of its object's subtree once into a picture and shows the picture in their place,
/// at the lowest sorting order among them, until something they show, the camera or the screen size changes.
/// Nothing else should draw between its members' orders. Renderables that cannot be kept in a picture draw
/// themselves as usual; a renderer without pictures gets the members drawn every frame.
/// A picture is drawn afresh only once what it shows has held still for a frame: while it changes every frame
/// (a tween, a fade) its members draw themselves, as a recording each frame would cost more than it saves.
/// </summary>
public sealed class PictureCache : Renderable
{
    readonly List<Renderable> members = new();
    readonly Picture picture = new();
    bool recorded;
    int signature;
    // What the members showed last frame, while it differs from the picture.
    int lastSeen;
    bool seen;

    /// <summary>How many times the picture was drawn afresh.</summary>
    public int Redraws { get; private set; }

    /// <summary>When set, the picture is drawn about this object's own point and shown wherever the object is,
    /// so a piece that moves keeps its picture; where the object stands is then no part of what the picture shows.</summary>
    public bool FollowsObject { get; set; }

    /// <summary>With <see cref="FollowsObject"/>: how far, in this object's own units, its drawing reaches from
    /// its point; the picture is made only that big. Zero makes it the screen's size.</summary>
    public float Reach { get; set; }

    /// <summary>With <see cref="FollowsObject"/>: what it holds looks the same turned about its point (a round
    /// piece), so the object's turn is left out of the picture and never draws it afresh.</summary>
    public bool Round { get; set; }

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

    // The picture's textures go with the object (a board or a coin of a scene unloaded).
    protected internal override void OnDestroy() => Runtime.Renderer.ReleasePicture(picture);

    /// <summary>Forgets the picture, so the next frame draws it afresh.</summary>
    public void Invalidate()
    {
        recorded = false;
        seen = false;
    }

    // This frame's decision, made before the frame's drawing: show the picture, or draw the members as they are.
    bool prepared;
    bool showPicture;
    Matrix3x2 placedNow;

    /// <summary>Draws the picture afresh when what it shows changed and has held still since; the engine calls it
    /// before the frame's own drawing, so reading the picture back waits for nothing else.</summary>
    internal void Prepare(IRenderer renderer)
    {
        prepared = true;
        showPicture = false;
        if (members.Count == 0) return;
        SortMembers();
        var view = renderer.CurrentTransform;
        var hash = new HashCode();
        hash.Add(renderer.ScreenWidth);
        hash.Add(renderer.ScreenHeight);
        var look = Matrix3x2.Identity;
        placedNow = Matrix3x2.Identity;
        if (FollowsObject)
        {
            placedNow = PlaneMatrix() * view;
            look = Look(view);
            hash.Add(look);
            hash.Add(Reach);
        }
        else hash.Add(view);
        foreach (var m in members)
        {
            hash.Add(m.GetType());
            hash.Add(m.SortingOrder);
            if (FollowsObject) AddPlaceBelow(ref hash, m.Transform);
            else hash.Add(m.PlaneMatrix());
            m.AddToPicture(ref hash);
        }
        var now = hash.ToHashCode();
        if (recorded && now == signature)
        {
            showPicture = true;
            return;
        }
        if (!seen || now != lastSeen)
        {
            // Changed since last frame: drawn as it is until it holds still.
            seen = true;
            lastSeen = now;
            return;
        }
        if (!Record(renderer, view, placedNow, look)) return;
        recorded = true;
        signature = now;
        Redraws++;
        showPicture = true;
    }

    public override void Render(IRenderer renderer)
    {
        if (!prepared) Prepare(renderer);
        prepared = false;
        if (!showPicture)
        {
            DrawMembers(renderer);
            return;
        }
        if (FollowsObject) renderer.DrawPicture(picture, placedNow.Translation - Centre(picture));
        else renderer.DrawPicture(picture);
    }

    bool Record(IRenderer renderer, Matrix3x2 view, Matrix3x2 placed, Matrix3x2 look)
    {
        if (FollowsObject && Reach > 0f)
        {
            // Only as big as the drawing around the point, and a couple of pixels for the soft edges.
            var scale = MathF.Max(new Vector2(look.M11, look.M12).Length(), new Vector2(look.M21, look.M22).Length());
            var side = (int)MathF.Ceiling(2f * Reach * scale) + 4;
            picture.Resize(Math.Min(side, renderer.ScreenWidth), Math.Min(side, renderer.ScreenHeight));
        }
        else picture.Resize(renderer.ScreenWidth, renderer.ScreenHeight);
        if (!renderer.BeginPicture(picture)) return false;
        try
        {
            if (!FollowsObject)
            {
                DrawMembers(renderer);
                return true;
            }
            // The members draw in the board plane through the view; this maps the object's point to the
            // picture's centre with only the look (size and, unless round, turn) of where it stands.
            if (!Matrix3x2.Invert(placed, out var fromScreen) || !Matrix3x2.Invert(view, out var fromView))
            {
                DrawMembers(renderer);
                return true;
            }
            var inPicture = look;
            inPicture.Translation = Centre(picture);
            renderer.PushTransform(view * fromScreen * inPicture * fromView);
            try { DrawMembers(renderer); }
            finally { renderer.PopTransform(); }
            return true;
        }
        finally { renderer.EndPicture(); }
    }

    /// <summary>The object's size and turn on the screen, without where it stands; a round one's without its turn.
    /// Made from the transform's parts rather than from its placed matrix, so it is the same bits wherever it moves.</summary>
    Matrix3x2 Look(Matrix3x2 view)
    {
        var s = Transform.LossyScale;
        var own = Matrix3x2.CreateScale(s.X, s.Z);
        if (!Round) own *= Matrix3x2.CreateRotation(-Transform.EulerAngles.Y * MathX.Deg2Rad);
        var v = view;
        v.Translation = Vector2.Zero;
        return own * v;
    }

    static Vector2 Centre(Picture p) => new(p.Width / 2, p.Height / 2);

    /// <summary>A member's place under this object, from its own transforms up, so it does not change as the
    /// object moves.</summary>
    void AddPlaceBelow(ref HashCode hash, Transform member)
    {
        for (var t = member; t != null && t != Transform; t = t.Parent)
        {
            hash.Add(t.LocalPosition);
            hash.Add(t.LocalRotation);
            hash.Add(t.LocalScale);
        }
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
