/*
 * Places an object relative to its parent and works out its world placement on demand. The local
 * setters store the value, call Invalidate, then OnChanged, so a subclass reading world values
 * there gets new ones. EnsureWorld fills the cache from the root down to the node asked for, while
 * Invalidate clears it from the changed node down. SetParent, DetachFromParent and AttachInitial
 * keep Parent and the parent's child list in step; the first two also update the scene's root
 * list.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, with ordered children (sibling order is draw order).
/// Axes follow the board's convention: x right, y up, z forward; a positive yaw turns +z toward +x.
/// The world matrix, rotation and scale are kept once worked out and forgotten, with every descendant's, when
/// the local placement or the parent changes, so reading a deep object's world position costs nothing.
/// </summary>
public class Transform : Component
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 worldMatrix;
    Quaternion worldRotation;
    Vector3 worldScale;
    Matrix4x4 inverseWorld;
    // A transform whose world is not valid has no descendant whose world is: invalidation can stop there.
    bool worldValid;
    bool inverseValid;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Invalidate(); OnChanged(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Invalidate(); OnChanged(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Invalidate(); OnChanged(); } }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return worldMatrix;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (!inverseValid || !worldValid)
            {
                // Reading LocalToWorld also makes the world cache valid, which a valid inverse
                // relies on. A matrix with no inverse, such as one with a zero scale axis, gives
                // the identity, so points then pass through unchanged.
                inverseWorld = Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
                inverseValid = true;
            }
            return inverseWorld;
        }
    }

    /// <summary>Works the world placement out from the parent's, the same products as composing it afresh.</summary>
    void EnsureWorld()
    {
        if (worldValid) return;
        if (Parent == null)
        {
            worldMatrix = LocalMatrix;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            Parent.EnsureWorld();
            // Matrix products apply left to right and quaternion products right to left, so this
            // line and the next both apply the local part before the parent's.
            worldMatrix = LocalMatrix * Parent.worldMatrix;
            worldRotation = Parent.worldRotation * localRotation;
            // Multiplied axis by axis, ignoring rotation: a parent scaled (2,1,1) over a child
            // turned 90 degrees about z gives (2,1,1), though the child's y axis is the one
            // stretched.
            worldScale = localScale * Parent.worldScale;
        }
        worldValid = true;
    }

    void Invalidate()
    {
        if (!worldValid && !inverseValid) return;
        worldValid = false;
        inverseValid = false;
        for (int i = 0; i < children.Count; i++) children[i].Invalidate();
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        // Goes back through the parent's inverse: under an unrotated parent at x 10 with scale 2,
        // world x 14 becomes local x 2.
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null) return localRotation;
            EnsureWorld();
            return worldRotation;
        }
        // Solves parent rotation * local = value for local; the order matters because quaternion
        // products do not commute.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null) return localScale;
            EnsureWorld();
            return worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns about the vertical axis by degrees (a positive angle turns +z toward +x).</summary>
    public void RotateYaw(float degrees) => LocalRotation = localRotation * MathX.YawRotation(degrees);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Runs before anything changes, so a refused move leaves the tree as it was. Starting at
        // the new parent itself also catches a transform given itself as parent.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        // Taken while the old parent is still in place; read later, it would be composed with the
        // new one.
        var worldMatrix = LocalToWorld;
        var wasRoot = Parent == null;
        Parent?.children.Remove(this);
        if (wasRoot) GameObject.Scene?.RemoveRoot(GameObject);
        Parent = parent;
        Invalidate();
        if (parent != null)
        {
            parent.children.Add(this);
            GameObject.Scene = parent.GameObject.Scene;
        }
        else
        {
            (GameObject.Scene ?? Runtime.Scenes.ActiveScene).AddRoot(GameObject);
        }
        if (worldPositionStays) SetWorldMatrix(worldMatrix);
        else OnParentChanged();
        // Comes last because ActiveInHierarchy follows the parent chain, which must already be the
        // new one.
        Runtime.RefreshActivity(GameObject);
    }

    protected virtual void OnParentChanged() => OnChanged();

    protected virtual void SetWorldMatrix(Matrix4x4 world)
    {
        var local = Parent == null ? world : world * Parent.WorldToLocal;
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            // The fields are set directly so that Invalidate and OnChanged run once, not once per
            // value.
            localScale = s;
            localRotation = Quaternion.Normalize(r);
            localPosition = t;
        }
        else
        {
            // A matrix that does not split into scale, rotation and translation, such as a
            // strongly sheared one, gives only its position; local rotation and scale stay as they
            // were.
            localPosition = local.Translation;
        }
        Invalidate();
        OnChanged();
    }

    /// <summary>
    /// A child's place in its parent's list, or a root's in its scene's; a root without a scene
    /// reports 0.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndex(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        var list = Parent.children;
        list.Remove(this);
        // Clamped against the list without this child, so the int.MaxValue from SetAsLastSibling
        // lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Called when the local placement changes; rectangle transforms recompute their layout.</summary>
    protected virtual void OnChanged() { }

    /// <summary>
    /// Local values stay as they are, so the world placement can jump, and OnChanged is not called.
    /// </summary>
    internal void DetachFromParent()
    {
        if (Parent != null) { Parent.children.Remove(this); Parent = null; }
        else GameObject.Scene?.RemoveRoot(GameObject);
        Invalidate();
    }

    /// <summary>
    /// For a transform not yet in a child or root list: nothing is removed from an old place.
    /// Unlike SetParent, it checks for no cycle and leaves the scene and activity to its caller.
    /// </summary>
    internal void AttachInitial(Transform? parent)
    {
        Parent = parent;
        parent?.children.Add(this);
        Invalidate();
        if (parent != null) OnParentChanged();
    }
}
