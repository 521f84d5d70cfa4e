/*
 * Covers the path from raw pointer input to player actions: InputManager raising its static
 * events, ActionHandler switching between actions, and the state a newly seated player starts in.
 * The last test checks small Utility helpers for screen bands, layer masks and coin colours.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class InputAndActionTests
{
    sealed class CountingAction : BaseAction
    {
        /// <summary>
        /// Counts calls to Activate, which the isActive flag alone could not tell apart from a
        /// single one.
        /// </summary>
        public int activations;
        public override void Activate() { activations++; base.Activate(); }
    }

    [Fact]
    public void Pointer_events_flow_only_while_input_is_switched_on()
    {
        using var f = new BoardFixture(rack: false);
        int downs = 0, ups = 0;
        // Named local functions let the finally block remove the same handlers; the events are
        // static and would otherwise keep calling into a finished test.
        void Down() => downs++;
        void Up() => ups++;
        InputManager.onPointerDown += Down;
        InputManager.onPointerUp += Up;
        try
        {
            f.Input.Press(new Vector2(100, 400)); f.Frame();
            f.Input.Release(); f.Frame();
            // A full press and release while input is off raises nothing.
            Assert.Equal((0, 0), (downs, ups));
            Assert.Equal(InputType.PC, InputManager.Instance!.input!.type);

            InputManager.Instance.SetActive(true);
            f.Input.Press(new Vector2(100, 400)); f.Frame();
            Assert.True(InputManager.Instance.input.IsPointerDown());
            f.Input.MoveTo(new Vector2(130, 390)); f.Frame();
            // 130 - 100 = 30; the vertical move of -10 does not enter.
            Assert.Equal(30f, InputManager.Instance.input.GetPointerDeltaX());
            f.Input.Release(); f.Frame();
            // One of each shows that the earlier press and release were dropped, not held back
            // until input came on.
            Assert.Equal((1, 1), (downs, ups));
        }
        finally
        {
            InputManager.onPointerDown -= Down;
            InputManager.onPointerUp -= Up;
        }
    }

    [Fact]
    public void Activating_the_current_action_again_neither_deactivates_nor_activates_it()
    {
        using var runner = new HeadlessRunner();
        var go = new GameObject("player");
        var handler = go.AddComponent<ActionHandler>();
        // Both actions start disabled, so a later Enabled value of true can only come from the
        // handler.
        var a = go.AddComponent<CountingAction>(x => x.Enabled = false);
        var b = go.AddComponent<CountingAction>(x => x.Enabled = false);
        handler.actions = [a, b];
        handler.ActivateAction(a);
        handler.ActivateAction(a);
        Assert.Equal(1, a.activations);
        handler.ActivateAction(b);
        Assert.False(a.isActive);
        Assert.False(a.Enabled);
        Assert.True(b.isActive && b.Enabled);
    }

    [Fact]
    public void A_player_starts_with_the_null_action_and_its_actions_hold_the_source_in_use()
    {
        using var f = new BoardFixture(rack: false);
        var player = f.Seat();
        var handler = player.actionHandler!;
        Assert.Same(handler.nullAction, handler.currentAction);
        Assert.All(handler.actions, a => Assert.Same(InputManager.Instance!.input, a.input));
        // The null action is left out because it is the current one.
        Assert.All(handler.actions.Where(a => a != handler.nullAction), a => Assert.False(a.Enabled));
    }

    [Fact]
    public void The_screen_band_excludes_its_ends()
    {
        // A height of 1000 puts the band's ends at 200 and 800, and both count as outside.
        using var runner = new HeadlessRunner(height: 1000);
        Assert.False(Utility.IsScreenPosYInRange(200f, 0.2f, 0.8f));
        Assert.True(Utility.IsScreenPosYInRange(201f, 0.2f, 0.8f));
        Assert.False(Utility.IsScreenPosYInRange(800f, 0.2f, 0.8f));
        // Bits 1 and 9 give 2 + 512 = 514. Layer 41 adds no bit of its own: an int shift in C#
        // takes the count modulo 32, and 41 - 32 = 9.
        Assert.Equal(0b1000000010, Utility.LayerNumbersToMask(1, 9, 41));
        Assert.Equal(CoinType.WHITE, Utility.GetOppositeCoinType(CoinType.BLACK));
        // The queen has no opposite colour, yet the helper still answers black for her.
        Assert.Equal(CoinType.BLACK, Utility.GetOppositeCoinType(CoinType.KING));
    }
}
