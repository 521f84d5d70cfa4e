using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Core.Rules;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

/// <summary>Whole turns through the match flow, driven only by the pointer: the striker slides in, a drag moves
/// it and aims, the power slider's release shoots, the pieces come to rest and the turn ends with its shot record.</summary>
public sealed class WholeTurnTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly ScriptedCarromGame rules;
    readonly BoardMatchMode mode;

    public WholeTurnTests()
    {
        GameSetup.Register(runner.Runtime);
        runner.LoadScene(Constants.SCENE_GAME_PLAY);
        runner.Frame();
        var gm = GameManager.Instance!;
        rules = gm.GameObject.AddComponent<ScriptedCarromGame>();
        mode = gm.GameObject.AddComponent<BoardMatchMode>();
        gm.currentCarromGame = rules;
        gm.currentGameMode = mode;
    }

    public void Dispose() => runner.Dispose();

    global::Orvo.Carrom.Carrom Board => global::Orvo.Carrom.Carrom.Instance!;
    Camera Camera => CameraManager.Instance!.camera!;
    StrikerPowerView Power => GameplayUIManager.Instance!.gameplayView!.strikerPowerView!;
    Vector2 Screen(Vector3 world) => Camera.WorldToScreenPoint(world);

    bool Aiming(BasePlayer p) => p.actionHandler!.currentAction == p.actionHandler.strikerAimAction;

    void Press(Vector2 at) { runner.Input.Press(at); runner.Frame(); }
    void MoveTo(Vector2 at, int frames = 1) { runner.Input.MoveTo(at); runner.Frame(frames); }
    void Release() { runner.Input.Release(); runner.Frame(); }

    /// <summary>Drags the striker along its baseline to a world x, from where it stands.</summary>
    void DragStriker(Striker striker, float x)
    {
        var from = striker.Transform.Position;
        var to = new Vector3(x, 0f, from.Z);
        Press(Screen(from));
        for (int i = 1; i <= 8; i++) MoveTo(Screen(Vector3.Lerp(from, to, i / 8f)));
        Release();
        runner.Seconds(0.3f);
    }

    /// <summary>Swings the aim with a slow drag away from the striker, then taps the spot to aim at.</summary>
    void Aim(Striker striker, Vector3 target)
    {
        var centre = striker.Transform.Position;
        var side = striker.owner!.side!.Transform;
        Press(Screen(centre + side.Forward * 6f + side.Right * 4f));
        for (int i = 1; i <= 15; i++) MoveTo(Screen(centre + side.Forward * 6f + side.Right * (4f - i * 0.5f)));
        Release();
        Press(Screen(target));
        Release();
        runner.Seconds(0.5f);
    }

    /// <summary>Pulls the power slider's handle from its rest to the fraction and lets go.</summary>
    void Shoot(float power)
    {
        var track = Power.sliderPower!.rtSlider!;
        Vector2 At(float t) => Vector2.Transform(new Vector2(MathX.LerpUnclamped(-track.Size.X / 2f, track.Size.X / 2f, t), 0f), track.LocalToScreen());
        Press(At(0f));
        for (int i = 1; i <= 10; i++) MoveTo(At(power * i / 10f));
        Release();
    }

    [Fact]
    public void A_pot_keeps_the_turn_and_a_miss_hands_it_to_the_opponent()
    {
        mode.StartGame();
        var front = mode.players[0];
        var back = mode.players[1];
        Assert.Same(front, mode.currentPlayer);

        // The striker slides in to the middle of its baseline and the aim action starts.
        Assert.True(runner.Until(() => Aiming(front), 120));
        var striker = front.striker!;
        Assert.Equal(front.side!.GetPosition(), striker.Transform.Position);
        Assert.True(striker.meshCollider!.Enabled);

        // A white coin between a striker spot and the top right pocket.
        var pocket = Board.GetThisCarromHole(CarromHoleType.TOP_RIGHT)!.Transform.Position;
        var spot = new Vector3(4f, 0f, front.side.GetPosition().Z);
        var coin = Board.allCoins[1];
        Assert.Equal(CoinType.WHITE, coin.type);
        coin.rb!.Teleport(Vector3.Lerp(spot, pocket, 0.6f));
        runner.Frame();

        DragStriker(striker, spot.X);
        Assert.Equal(spot.X, striker.Transform.Position.X, 1);
        Aim(striker, pocket);
        Assert.Equal(MathX.Heading(pocket - striker.Transform.Position), MathX.Heading(striker.trajectory!.Transform.Forward), 0);

        Shoot(0.45f);
        var power = front.actionHandler!.strikerPowerAction!;
        Assert.True(power.isHited);
        Assert.Equal(0.45f, power.power, 2);
        Assert.False(front.IsTimerRunning);

        Assert.True(runner.Until(() => rules.judged.Count == 1, 8 * 60));
        var first = rules.judged[0];
        Assert.Same(front, first.player);
        Assert.Equal([coin], first.pocketedCoins);
        Assert.Equal([coin], first.myPocketedCoins);
        Assert.False(first.isStrikerPocketed || first.isStrikerOutside);
        Assert.Empty(first.outsideCoins);
        Assert.DoesNotContain(coin, Board.coins);

        // The shooter potted its own colour: it keeps the turn, and its striker comes back from where it stopped.
        Assert.Same(front, mode.currentPlayer);
        Assert.True(runner.Until(() => Aiming(front), 120));

        // A gentle shot straight up that pots nothing passes the turn.
        Aim(striker, striker.Transform.Position + front.side.Transform.Forward * 3f);
        Shoot(0.1f);
        Assert.True(runner.Until(() => rules.judged.Count == 2, 8 * 60));
        var second = rules.judged[1];
        Assert.Same(front, second.player);
        Assert.Empty(second.pocketedCoins);
        Assert.Same(back, mode.currentPlayer);

        // The front striker slides away behind its baseline; the back one comes in and its player aims.
        Assert.True(runner.Until(() => Aiming(back), 120));
        Assert.False(striker.GameObject.ActiveSelf);
        Assert.Equal(back.side!.GetPosition(), back.striker!.Transform.Position);
        Assert.False(front.isMyTurn);
        Assert.True(back.isMyTurn);
    }

    [Fact]
    public void A_striker_that_follows_into_a_pocket_is_recorded_and_comes_back_at_the_next_turn()
    {
        mode.StartGame();
        var front = mode.players[0];
        Assert.True(runner.Until(() => Aiming(front), 120));
        var striker = front.striker!;
        var pocket = Board.GetThisCarromHole(CarromHoleType.TOP_LEFT)!.Transform.Position;
        DragStriker(striker, -5f);
        Aim(striker, pocket);
        Shoot(0.6f);
        Assert.True(runner.Until(() => rules.judged.Count == 1, 8 * 60));
        Assert.True(rules.judged[0].isStrikerPocketed);
        // Nothing of the shooter's was potted, so the turn passes; the back striker comes in.
        Assert.True(runner.Until(() => Aiming(mode.players[1]), 120));
        Assert.False(striker.GameObject.ActiveSelf);
    }
}
