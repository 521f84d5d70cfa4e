using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Flow;

/// <summary>Small builders for the shot-record tests.</summary>
static class RecordFixtures
{
    /// <summary>A quantiser whose box runs from <paramref name="min"/> to <paramref name="max"/>; needs a running engine.</summary>
    public static SpaceTransformer Space(Vector3 min, Vector3 max)
    {
        var root = new GameObject("SpaceTransformer");
        Transform Mark(string name, Vector3 at)
        {
            var go = new GameObject(name, parent: root);
            go.Transform.Position = at;
            return go.Transform;
        }
        var codec = root.AddComponent<BaseConvertor>();
        return root.AddComponent<SpaceTransformer>(s =>
        {
            s.baseConvertor = codec;
            s.transformOrigin = Mark("Origin", min);
            s.transformRight = Mark("Right", new Vector3(max.X, min.Y, min.Z));
            s.transformUp = Mark("Up", new Vector3(min.X, max.Y, min.Z));
            s.transformForward = Mark("Forward", new Vector3(min.X, min.Y, max.Z));
        });
    }
}
