/*
 * Pins down how EventManager treats its handlers: their order, duplicates, removal, exceptions,
 * and changes made during a raise. The events are static and outlive a test, so the class clears
 * them before and after each one. Most handlers write to the shared calls list, whose content
 * shows which of them ran and in what order; the runner supplies the logger and the components'
 * enable and disable calls.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.core;

public sealed class EventManagerTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly List<string> calls = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this also clears handlers left behind by other
    /// test classes.
    /// </summary>
    public EventManagerTests() => EventManager.ClearAll();

    public void Dispose()
    {
        EventManager.ClearAll();
        runner.Dispose();
    }

    void A(int coin) => calls.Add("A" + coin);
    void B(int coin) => calls.Add("B" + coin);

    [Fact]
    public void Handlers_run_in_subscription_order_and_a_handler_added_twice_runs_twice()
    {
        EventManager.onCoinChange += A;
        EventManager.onCoinChange += B;
        EventManager.onCoinChange += A;

        EventManager.RaiseOnCoinChange(5);

        Assert.Equal(["A5", "B5", "A5"], calls);
    }

    [Fact]
    public void Removing_a_handler_takes_out_its_last_occurrence_and_an_absent_one_changes_nothing()
    {
        EventManager.onCoinChange += A;
        EventManager.onCoinChange += B;
        EventManager.onCoinChange += A;
        // The list is A, B, A. Removing A takes out the last one and leaves A, B; taking out the
        // first would have left B, A.
        EventManager.onCoinChange -= A;
        // B was never added to this event, so the removal must pass without an exception.
        EventManager.onNoteChange -= B;

        EventManager.RaiseOnCoinChange(1);

        Assert.Equal(["A1", "B1"], calls);
    }

    [Fact]
    public void Raising_with_no_listener_does_nothing()
    {
        EventManager.RaiseOnGameStart();
        EventManager.RaiseOnMoveOver();
        EventManager.RaiseOnPrivateRoomCreated("ABCD");
        EventManager.RaiseOnGetChallenge(new ChallengerModel());

        // The first line is logged before the check for listeners and the Inside line only when
        // there is one, so the two together show which branch ran.
        Assert.True(runner.Logger.Contains("Raise Get Challenge"));
        Assert.False(runner.Logger.Contains("Raise Get Challenge Inside"));
    }

    [Fact]
    public void A_challenge_with_a_listener_is_logged_twice_and_raised()
    {
        ChallengerModel? got = null;
        EventManager.onGetChallenge += d => got = d;
        var challenge = new ChallengerModel();

        EventManager.RaiseOnGetChallenge(challenge);

        Assert.Same(challenge, got);
        Assert.True(runner.Logger.Contains("Raise Get Challenge Inside"));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        EventManager.onMoveStart += () => calls.Add("first");
        EventManager.onMoveStart += () => throw new InvalidOperationException("bad listener");
        EventManager.onMoveStart += () => calls.Add("last");

        // A plain multicast call would stop at the exception and pass it on to the raiser. Here
        // the raise returns normally and the third handler still runs.
        EventManager.RaiseOnMoveStart();

        Assert.Equal(["first", "last"], calls);
        Assert.True(runner.Logger.Contains("bad listener"));
        // Declares the error logged above as expected by this test.
        runner.ExpectErrors("bad listener");
    }

    [Fact]
    public void Subscribing_during_a_raise_reaches_only_later_raises()
    {
        void Late() => calls.Add("late");
        void Early()
        {
            calls.Add("early");
            // Adds a handler while the raise is still running; it must not join that raise.
            EventManager.onShopVisit += Late;
        }
        EventManager.onShopVisit += Early;

        EventManager.RaiseOnShopVisit();
        Assert.Equal(["early"], calls);

        // Early has to go first, or the second raise would record it again and subscribe Late once
        // more.
        EventManager.onShopVisit -= Early;
        EventManager.RaiseOnShopVisit();
        Assert.Equal(["early", "late"], calls);
    }

    [Fact]
    public void A_listener_switched_off_and_on_again_hears_each_later_raise_once()
    {
        var root = new GameObject("Listener");
        var listener = root.AddComponent<CoinListener>();
        // Switching off must unsubscribe and switching on subscribe again. If the removal failed,
        // two handlers would remain and heard would be 7, 7.
        root.SetActive(false);
        root.SetActive(true);

        EventManager.RaiseOnCoinChange(7);

        Assert.Equal([7], listener.heard);
    }

    [Fact]
    public void The_profile_picture_is_stored_on_the_record_even_with_no_listener()
    {
        var root = new GameObject("Root");
        var data = AccountSetup.Create(root);
        runner.Frame();
        var pic = new Sprite(new Texture(2, 2, name: "pic"));

        // The test subscribes nothing to this event, so the picture must reach the record without
        // a handler of its own.
        EventManager.RaiseOnProfilePicChange(pic);

        Assert.Same(pic, data.playerData.spritePicture);
    }

    /// <summary>
    /// Subscribes in OnEnable and removes the same method in OnDisable, so its subscription lasts
    /// just as long as it is enabled.
    /// </summary>
    sealed class CoinListener : Component
    {
        public readonly List<int> heard = new();
        protected override void OnEnable() => EventManager.onCoinChange += EventManager_onCoinChange;
        protected override void OnDisable() => EventManager.onCoinChange -= EventManager_onCoinChange;
        void EventManager_onCoinChange(int coin) => heard.Add(coin);
    }
}
