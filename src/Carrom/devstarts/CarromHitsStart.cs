using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A development start: a local match begins as with --local-match 1v1, and once it stands the board
/// demonstration plays over it: a hand sweeping while the coins rock, a second hand leading the striker.</summary>
public static class CarromHitsStart
{
    public static void Register(Runtime runtime)
    {
        LocalMatchStart.Register(runtime, GameType.OneVsOne, CarromGame.BLACK_AND_WHITE);
        void OnLoaded(string scene)
        {
            if (scene != Constants.SCENE_GAME_PLAY) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            runtime.Build(Build);
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    static void Build()
    {
        var coinHand = Hand("CoinHand", new Vector3(-3f, 0f, 4f));
        var strikerHand = Hand("StrikerHand", new Vector3(0f, 0f, -10.3f));
        new GameObject("CarromHits").AddComponent<CarromHits>(c =>
        {
            c.handImage = coinHand;
            c.strikerHandImage = strikerHand;
            // Both hands sweep 3 units either way; the coins rock up to a degree a frame with the sweep.
            c.rotateFrequency = 3f;
            c.rotateSpeed = 0.5f;
            c.handMoveCurve = new AnimationCurve(new Keyframe(0f, -1f), new Keyframe(0.5f, 1f), new Keyframe(1f, -1f));
            c.coinRotateCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 0.33f), new Keyframe(0.75f, -0.33f), new Keyframe(1f, 0f));
        });
    }

    static Transform Hand(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Circle; s.Radius = 0.6f; s.Fill = Color.White.WithAlpha(0.9f); s.Outline = UIPalette.TextOutline;
            s.OutlineWidth = 0.12f; s.SortingOrder = BoardLayers.StrikerEffects + 1;
        });
        return go.Transform;
    }
}
