/*
 * Builds a small physics board in code, without the gameplay scene, for tests that record and
 * replay shots. The constructor lays out the coins and the striker, then adds a recorder and a
 * simulator that share one board and one space transformer, so both quantise positions alike. A
 * test calls Shoot to set the striker moving and can follow the bodies through Pieces.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Core.Flow;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Shots;

/// <summary>A board of real bodies for recording and replaying shots: a tight rack of 19 coins, a striker on the
/// near baseline, and the quantiser's box around the playing area.</summary>
sealed class ShotBoard
{
    public static readonly Vector3 BoxMin = new(-13f, -1f, -13f);
    public static readonly Vector3 BoxMax = new(13f, 1f, 13f);
    const float SurfaceY = global::Orvo.Carrom.Carrom.Y, CoinRadius = Coin.RADIUS, StrikerRadius = Striker.RADIUS;
    /// <summary>
    /// Slightly right of the centre line, so the striker does not meet the rack dead centre.
    /// </summary>
    public static readonly Vector3 StrikerStart = new(0.3f, SurfaceY, -8f);

    public readonly global::Orvo.Carrom.Carrom Board;
    public readonly Striker Striker;
    public readonly SpaceTransformer Space;
    public readonly CarromShotRecorder Recorder;
    public readonly CarromShotSimulator Simulator;

    public ShotBoard()
    {
        // The space and the board come first: pieces are parented to the board, and the recorder
        // and simulator are handed both.
        Space = RecordFixtures.Space(BoxMin, BoxMax);
        Board = new GameObject("Carrom").AddComponent<global::Orvo.Carrom.Carrom>();
        foreach (var (at, i) in Rack().Select((p, i) => (p, i)))
        {
            var coin = Piece<Coin>(i == 0 ? "Queen" : "Coin" + i, at, CoinRadius);
            // Index 0 is the queen, even numbers are black and odd ones white, which gives 9 of
            // each colour. The id equals the coin's index in allCoins.
            coin.type = i == 0 ? CoinType.KING : i % 2 == 0 ? CoinType.BLACK : CoinType.WHITE;
            coin.id = i;
            Board.allCoins.Add(coin);
            Board.coins.Add(coin);
        }
        Striker = Piece<Striker>("Striker", StrikerStart, StrikerRadius);

        var recorder = new GameObject("CarromShotRecorder");
        Recorder = recorder.AddComponent<CarromShotRecorder>(r => { r.spaceTransformer = Space; r.carrom = Board; });
        Simulator = recorder.AddComponent<CarromShotSimulator>(s =>
        {
            s.spaceTransformer = Space;
            // Taken from the shared transformer, so the simulator reads numbers with the same
            // converter.
            s.baseConvertor = Space.baseConvertor;
            s.carrom = Board;
        });
    }

    T Piece<T>(string name, Vector3 at, float radius) where T : Component, new()
    {
        var go = new GameObject(name, parent: Board.GameObject);
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.Drag = 1.5f;
        body.AngularDrag = 2f;
        // Body and collider are added before the piece component, so they are already there when
        // it is.
        go.AddComponent<CircleCollider>(c => c.Radius = radius);
        return go.AddComponent<T>();
    }

    /// <summary>The queen at the centre with two rings of coins around it.</summary>
    static IEnumerable<Vector3> Rack()
    {
        var y = SurfaceY;
        yield return new Vector3(0f, y, 0f);
        // Neighbours in this ring are 1.4 apart, as far as each is from the queen. The outer ring
        // is turned by 15 degrees, so none of its coins lies straight behind an inner one.
        for (int i = 0; i < 6; i++) yield return At(1.4f, i * 60f, y);
        for (int i = 0; i < 12; i++) yield return At(2.8f, i * 30f + 15f, y);
    }

    static Vector3 At(float r, float degrees, float y)
    {
        // Angles start at +Z and turn towards +X: 0 degrees is (0, y, r) and 90 is (r, y, 0).
        var (s, c) = MathF.SinCos(degrees * MathX.Deg2Rad);
        return new Vector3(r * s, y, r * c);
    }

    /// <summary>
    /// Coins come in id order and the striker last, at index 19.
    /// </summary>
    public IEnumerable<Transform> Pieces => Board.allCoins.Select(c => c.Transform).Append(Striker.Transform);

    /// <summary>Fires the striker up the board into the rack.</summary>
    public void Shoot(float speed = 22f) => Striker.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, speed);
}
