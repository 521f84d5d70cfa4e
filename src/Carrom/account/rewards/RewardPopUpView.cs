using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Shows one coin, note or striker reward. The amounts are credited and saved as the popup opens, so nothing is
/// lost if the game closes with it up; its close plays the top bar's count-up, which only shows the credit, and
/// acts once per showing.
/// </summary>
public class RewardPopUpView : BaseView
{
    public GameObject? goCoin;
    public GameObject? goNote;
    public GameObject? goStriker;
    public Text? textCoin;
    public Text? textNote;
    public Image? imageStriker;
    public int coin;
    public int note;

    bool closed;

    public void ShowCoinView(int coin) => Open(coin, 0, coinPanel: true, notePanel: false, striker: null);

    public void ShowNoteView(int note) => Open(0, note, coinPanel: false, notePanel: true, striker: null);

    public void ShowView(int coin, int note) => Open(coin, note, coinPanel: true, notePanel: true, striker: null);

    public void ShowStrikerView(StrikersDetails striker) => Open(0, 0, coinPanel: false, notePanel: false, striker: striker);

    void Open(int coin, int note, bool coinPanel, bool notePanel, StrikersDetails? striker)
    {
        this.coin = Math.Max(0, coin);
        this.note = Math.Max(0, note);
        goCoin?.SetActive(coinPanel);
        goNote?.SetActive(notePanel);
        goStriker?.SetActive(striker != null);
        if (textCoin != null) textCoin.Value = "+" + this.coin.ToString(CultureInfo.InvariantCulture);
        if (textNote != null) textNote.Value = "+" + this.note.ToString(CultureInfo.InvariantCulture);
        if (imageStriker != null && striker != null)
        {
            imageStriker.Sprite = striker.sprite;
            // A record with no picture is drawn as the striker's disc.
            imageStriker.Color = striker.sprite != null ? Color.White : BoardPalette.StrikerBody(striker.id);
        }
        var record = DataManager.Instance?.playerData;
        if (record != null)
        {
            if (this.coin > 0) record.AddCoin(this.coin, false);
            if (this.note > 0) record.AddNotes(this.note, false);
        }
        closed = false;
        ShowView();
    }

    /// <summary>The close button: the top bar counts up to what was credited; a second press does nothing.</summary>
    public void OnClose()
    {
        if (closed) return;
        closed = true;
        var bar = UIManager.Instance?.topBarView;
        if (coin > 0)
        {
            bar?.effectCoin.Play();
            bar?.AddCoins(coin, false);
        }
        if (note > 0)
        {
            bar?.effectNote.Play();
            bar?.AddNotes(note, false);
        }
        SoundManager.Instance?.PlayButtonSFX();
        PopupClose.Hide(this);
    }
}
