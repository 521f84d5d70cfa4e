/*
 * Compares the placements a Transform reports with ones computed from local values by walking up
 * the parents, in a tree of root, middle and leaf beside a separate object. Each case reads
 * everything first, so there are stored results that could go stale, then makes one named change
 * and reads again. A second round of changes follows a frame later. The comparison is exact, so
 * the helpers must do their arithmetic in the same order as the engine; a reordered product could
 * differ in its last bits.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Scenes;

/// <summary>World placements kept between reads are exactly what composing the chain afresh gives, after any move,
/// re-parenting or switching off and on.</summary>
public sealed class TransformCacheTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly Transform root, middle, leaf, other;

    public TransformCacheTests()
    {
        // The readonly fields cannot be assigned inside the lambda, so the objects pass through
        // locals and are stored after Build returns.
        Transform r = null!, m = null!, l = null!, o = null!;
        runner.Runtime.Build(() =>
        {
            r = new GameObject("Root").Transform;
            m = new GameObject("Middle", parent: r.GameObject).Transform;
            l = new GameObject("Leaf", parent: m.GameObject).Transform;
            o = new GameObject("Other").Transform;
        });
        (root, middle, leaf, other) = (r, m, l, o);
        root.LocalPosition = new Vector3(1f, 0f, 2f);
        root.LocalRotation = MathX.YawRotation(30f);
        root.LocalScale = new Vector3(1.5f, 1f, 0.8f);
        middle.LocalPosition = new Vector3(-3f, 0.5f, 4f);
        middle.LocalRotation = MathX.YawRotation(-75f);
        leaf.LocalPosition = new Vector3(0.25f, 0f, -1f);
        leaf.LocalScale = new Vector3(2f, 1f, 2f);
        other.LocalPosition = new Vector3(10f, 0f, -5f);
        other.LocalRotation = MathX.YawRotation(90f);
    }

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// System.Numerics treats vectors as rows, so the leftmost factor applies first: scale, then
    /// rotation, then translation.
    /// </summary>
    static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    /// <summary>
    /// The child's matrix stands on the left because it applies before the parent's.
    /// </summary>
    static Matrix4x4 Fresh(Transform t) => t.Parent == null ? Local(t) : Local(t) * Fresh(t.Parent);
    /// <summary>
    /// Here the parent stands on the left, the reverse of the matrix order, because a quaternion
    /// product applies its right operand first.
    /// </summary>
    static Quaternion FreshRotation(Transform t) => t.Parent == null ? t.LocalRotation : FreshRotation(t.Parent) * t.LocalRotation;
    /// <summary>
    /// A product per axis that ignores rotation: a leaf X scale of 2 and a root X scale of 1.5
    /// contribute 3, however the objects are turned.
    /// </summary>
    static Vector3 FreshScale(Transform t) => t.Parent == null ? t.LocalScale : t.LocalScale * FreshScale(t.Parent);
    static Vector3 FreshPosition(Transform t) => t.Parent == null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, Fresh(t.Parent));

    void AssertFresh()
    {
        foreach (var t in new[] { root, middle, leaf, other })
        {
            Assert.Equal(FreshPosition(t), t.Position);
            Assert.Equal(FreshRotation(t), t.Rotation);
            Assert.Equal(FreshScale(t), t.LossyScale);
            Assert.Equal(Fresh(t), t.LocalToWorld);
        }
    }

    /// <summary>
    /// Each name must match a case label in the test's switch, which has no default: an unknown
    /// name would change nothing before the second check.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "root moved", "root turned", "root scaled", "middle moved", "leaf set in the world", "leaf to other",
        "middle to other keeping its place", "middle to the top", "middle off and on", "root off, moved, on",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Reads_after_a_change_match_the_chain_composed_afresh(string change)
    {
        AssertFresh();
        switch (change)
        {
            case "root moved": root.Position = new Vector3(-2f, 0f, 7f); break;
            case "root turned": root.RotateYaw(45f); break;
            case "root scaled": root.LocalScale = new Vector3(0.5f, 1f, 0.5f); break;
            case "middle moved": middle.LocalPosition += new Vector3(1f, 0f, 1f); break;
            case "leaf set in the world": leaf.Position = new Vector3(3f, 0f, 3f); leaf.Rotation = MathX.YawRotation(12f); break;
            // With worldPositionStays false the local values are kept, so the leaf's world
            // placement changes with its new parent.
            case "leaf to other": leaf.SetParent(other, worldPositionStays: false); break;
            case "middle to other keeping its place": middle.SetParent(other); break;
            case "middle to the top": middle.SetParent(null); break;
            case "middle off and on": middle.GameObject.SetActive(false); runner.Frame(); middle.GameObject.SetActive(true); break;
            case "root off, moved, on":
                root.GameObject.SetActive(false);
                // Moved while switched off, so the change must still be noticed by reads made
                // after the object is back on.
                root.LocalPosition = new Vector3(4f, 0f, 4f);
                root.GameObject.SetActive(true);
                break;
        }
        AssertFresh();
        runner.Frame();
        // A second change after the reads above kept the placements.
        root.LocalPosition += new Vector3(0.5f, 0f, 0f);
        // Also reaches the leaf or middle in the cases that hung them under this object, which the
        // root's move no longer does.
        other.RotateYaw(-20f);
        AssertFresh();
    }

    [Fact]
    public void A_world_position_set_under_a_turned_parent_reads_back()
    {
        var target = new Vector3(5f, 0.37f, -6f);
        leaf.Position = target;
        // Four decimals, because the value goes through the parent's inverse matrix and back and
        // picks up rounding on the way.
        Assert.Equal(target.X, leaf.Position.X, 4);
        Assert.Equal(target.Y, leaf.Position.Y, 4);
        Assert.Equal(target.Z, leaf.Position.Z, 4);
        // Exact, unlike the checks above: the stored local position is the target taken once
        // through the parent's WorldToLocal.
        Assert.Equal(Vector3.Transform(target, leaf.Parent!.WorldToLocal), leaf.LocalPosition);
    }
}
