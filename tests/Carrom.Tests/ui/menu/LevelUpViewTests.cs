/*
 * Checks what the level-up popup shows and what collecting does. MakePopup builds the rooms, the
 * popup and its labels by hand; a test then raises the level in the account record, shows the
 * popup and reads the labels. The rewards are credited together with the level, so the popup just
 * announces them. Collecting raises the coin and note events with the current totals and later
 * closes the popup.
 */
using Carrom.Engine;
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class LevelUpViewTests
{
    sealed class Popup
    {
        public required LevelUpView View;
        public required Text LevelNo, RoomName, Coins, Notes;
    }

    /// <summary>
    /// The popup is left inactive, so it stays hidden until a test calls ShowView.
    /// </summary>
    static Popup MakePopup(AccountHarness h)
    {
        Popup popup = null!;
        h.Runner.Runtime.Build(() =>
        {
            var rooms = new GameObject("RoomManager").AddComponent<RoomManager>();
            rooms.rooms.Add(new RoomDataModel { name = "Mumbai", unlockedAt = 1 });
            rooms.rooms.Add(new RoomDataModel { name = "Delhi", unlockedAt = 2 });
            // Unlocks at the same level as Delhi; the popup is expected to name the earlier entry.
            rooms.rooms.Add(new RoomDataModel { name = "Goa", unlockedAt = 2 });
            var canvas = RectTransform.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var root = RectTransform.Create("LevelUpView", canvas);
            Text Label(string name) => RectTransform.Create(name, root).AddComponent<Text>();
            var view = root.AddComponent<LevelUpView>();
            popup = new Popup { View = view, LevelNo = Label("Level"), RoomName = Label("Room"), Coins = Label("Coins"), Notes = Label("Notes") };
            view.textLevelNo = popup.LevelNo;
            view.textRoomName = popup.RoomName;
            view.textRewardedCoins = popup.Coins;
            view.textRewardedNotes = popup.Notes;
            view.effectCoins = new GameObject("CoinsFx", parent: root.GameObject);
            // Starts inactive, so finding it active later proves that collecting switched it on.
            view.effectCoins.SetActive(false);
            root.GameObject.SetActive(false);
        });
        h.Runner.Frame();
        return popup;
    }

    [Fact]
    public void The_popup_shows_the_level_left_the_room_it_unlocks_and_the_rewards_already_credited()
    {
        using var h = new AccountHarness();
        h.DataManager.experienceConfig = new ExperienceConfig
        {
            experienceDetails = new[]
            {
                new ExperienceDetails { name = "1", experience = 100, rewardedCoins = 50, rewardedNotes = 1 },
                new ExperienceDetails { name = "2", experience = 200, rewardedCoins = 300, rewardedNotes = 4 },
                new ExperienceDetails { name = "3", experience = 300, rewardedCoins = 900, rewardedNotes = 9 },
            },
        };
        var popup = MakePopup(h);
        // 200 is enough for the 100 of level 1 but leaves too little for the 200 of level 2, so
        // the record stops at level 2. That level's row adds 300 coins and 4 notes, giving 1300
        // and 24.
        h.DataManager.AddExperience(200);
        Assert.Equal(2, h.Record.xp.level);
        Assert.Equal((1300, 24), (h.Record.coins, h.Record.notes));
        Assert.True(GameWinningFx.SHOW_LEVEL_UP);

        popup.View.ShowView();
        // The popup opens with the level just left, 1, but with the room and rewards of level 2.
        // LevelUp then changes the number to 2.
        Assert.Equal(("1", "Delhi", "300", "4"), (popup.LevelNo.Value, popup.RoomName.Value, popup.Coins.Value, popup.Notes.Value));
        popup.View.LevelUp();
        Assert.Equal("2", popup.LevelNo.Value);

        var events = new List<string>();
        void OnCoin(int c) => events.Add($"coin {c}");
        void OnNote(int n) => events.Add($"note {n}");
        EventManager.onCoinChange += OnCoin;
        EventManager.onNoteChange += OnNote;
        // The events are static, so the handlers must come off even when an assertion fails, or
        // they would stay attached during later tests.
        try
        {
            popup.View.OnCollectClick();
            // A second click must not raise the events again; the list below allows one of each.
            popup.View.OnCollectClick();
            Assert.True(popup.View.effectCoins!.ActiveSelf);
            // Still open after 2.4 s and closed after 2.6 s, so it closes about 2.5 s after the
            // click.
            h.Runner.Seconds(2.4f);
            Assert.True(popup.View.IsShown);
            h.Runner.Seconds(0.2f);
            Assert.False(popup.View.IsShown);
        }
        finally
        {
            EventManager.onCoinChange -= OnCoin;
            EventManager.onNoteChange -= OnNote;
        }
        Assert.Equal(new[] { "coin 1300", "note 24" }, events);
        // Same totals as before the click: collecting does not credit the rewards a second time.
        Assert.Equal((1300, 24), (h.Record.coins, h.Record.notes));
    }

    [Fact]
    public void A_level_no_room_unlocks_at_keeps_the_room_text()
    {
        using var h = new AccountHarness();
        var popup = MakePopup(h);
        popup.RoomName.Value = "kept";
        h.Record.xp.level = 7;
        popup.View.ShowView();
        Assert.Equal("kept", popup.RoomName.Value);
        Assert.Equal("6", popup.LevelNo.Value);
        // Rows are counted from 0, so level 7 is row 6. The amount is read from the table in use,
        // so changing its numbers does not break the test.
        var row = h.DataManager.experienceConfig.experienceDetails[6];
        Assert.Equal(row.rewardedCoins.ToString(), popup.Coins.Value);
    }
}
