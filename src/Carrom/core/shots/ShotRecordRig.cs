using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The gameplay scene's shot-record objects: the number codec, the quantiser with its four marks, the
/// recorder and the replayer. They follow whichever board is current.</summary>
public static class ShotRecordRig
{
    /// <summary>The quantiser's box: a little wider than the board and its frame (a diagonal of 36 gives sides of
    /// about 25.5), so no piece on the board is ever clamped, and about 0.007 world units per step.</summary>
    public static readonly Vector3 BoxMin = new(-13f, -2f, -13f);
    public static readonly Vector3 BoxMax = new(13f, 2f, 13f);

    public static GameObject Build()
    {
        var root = new GameObject("CarromShotRecord");
        var codec = root.AddComponent<BaseConvertor>();
        var space = root.AddComponent<SpaceTransformer>(s =>
        {
            s.baseConvertor = codec;
            s.transformOrigin = Mark(root, "Origin", BoxMin);
            s.transformRight = Mark(root, "Right", new Vector3(BoxMax.X, BoxMin.Y, BoxMin.Z));
            s.transformUp = Mark(root, "Up", new Vector3(BoxMin.X, BoxMax.Y, BoxMin.Z));
            s.transformForward = Mark(root, "Forward", new Vector3(BoxMin.X, BoxMin.Y, BoxMax.Z));
        });
        root.AddComponent<CarromShotRecorder>(r => r.spaceTransformer = space);
        root.AddComponent<CarromShotSimulator>(s =>
        {
            s.spaceTransformer = space;
            s.baseConvertor = codec;
        });
        return root;
    }

    static Transform Mark(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(name, parent: root);
        go.Transform.Position = at;
        return go.Transform;
    }
}
