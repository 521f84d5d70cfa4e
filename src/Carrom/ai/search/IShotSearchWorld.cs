using System.Numerics;

namespace Orvo.Carrom;

/// <summary>The board queries the shot search makes: the live physics layer during play, a board snapshot in
/// tests and benchmarks. A cast never reports a piece that overlaps the circle where it starts.</summary>
public interface IShotSearchWorld
{
    /// <summary>Sweeps a circle from <paramref name="origin"/> along the unit <paramref name="direction"/> and
    /// reports the first piece of <paramref name="layers"/> it meets within <paramref name="maxDistance"/>;
    /// the coin with index <paramref name="ignoreCoin"/> is passed through.</summary>
    bool CircleCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, ShotLayers layers, out ShotCastHit hit, int ignoreCoin = -1);

    /// <summary>True when a piece of <paramref name="layers"/> overlaps the circle.</summary>
    bool Overlaps(Vector3 centre, float radius, ShotLayers layers);

    /// <summary>The striker's placement rule on the searching seat's baseline.</summary>
    bool IsStrikerSpotValid(Vector3 position);

    /// <summary>Minimum and maximum x of the playing area.</summary>
    (float min, float max) HorizontalRange { get; }

    /// <summary>Minimum and maximum z of the playing area.</summary>
    (float min, float max) VerticalRange { get; }
}
