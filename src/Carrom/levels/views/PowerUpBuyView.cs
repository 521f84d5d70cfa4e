/*
 * Sells one power-up for notes. ShowView fills the labels and remembers the item, OnBuy compares
 * its price with the player's notes, and OnClosePanel hands control back to the match.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The popup that sells a power-up for notes; nothing opens it.</summary>
public class PowerUpBuyView : BaseView
{
    public const string NotEnoughNotes = "You don't have enough notes to BUY";

    public Text? textTitle;
    public Image? imagePowerupIcon;
    public Text? textPowerUpToGive;
    public Text? textSubMessage;
    public Text? textPrice;
    public PopUpAnimation? popUpAnimation;
    public BasePowerUp? basePowerUp;

    public void ShowView(BasePowerUp basePowerup)
    {
        if (textTitle != null) textTitle.Value = basePowerup.powerUpTitle;
        if (imagePowerupIcon != null) imagePowerupIcon.Sprite = basePowerup.spritePowerUp;
        if (textPowerUpToGive != null) textPowerUpToGive.Value = "X" + basePowerup.powerUpToGive.ToString(CultureInfo.InvariantCulture);
        if (textSubMessage != null) textSubMessage.Value = basePowerup.subMessage;
        if (textPrice != null) textPrice.Value = "BUY " + basePowerup.price.ToString(CultureInfo.InvariantCulture);
        // OnBuy reads the item from this field, so it has to be set whenever the popup opens.
        basePowerUp = basePowerup;
        ShowView();
    }

    public void OnBuy()
    {
        SoundManager.Instance?.PlayButtonSFX();
        Hide();
        var data = DataManager.Instance;
        var power = basePowerUp;
        if (data == null || power == null) return;
        // Notes equal to the price are enough: 50 notes buy an item priced 50 and leave 0. When
        // they fall short, OnClosePanel goes to the message view as its callback instead of
        // running here.
        if (data.playerData.notes < power.price)
        {
            CommonUIManager.Instance?.panelMessageView?.ShowView(NotEnoughNotes, OnClosePanel);
            return;
        }
        power.AddPowerUps(power.powerUpToGive);
        data.playerData.notes -= power.price;
        // Saved after both the power-ups and the notes have changed.
        data.SavePlayerData(false);
        OnClosePanel();
    }

    public void OnClose()
    {
        SoundManager.Instance?.PlayButtonSFX();
        Hide();
        OnClosePanel();
    }

    public void OnClosePanel()
    {
        // Turns input back on and passes false to the level mode's time status; either step is
        // skipped when its instance is missing.
        InputManager.Instance?.SetActive(true);
        LevelMode.Instance?.currentLevelMode?.OnTimeStatusChangeTo(false);
    }

    void Hide()
    {
        if (popUpAnimation != null && GameObject.ActiveInHierarchy) popUpAnimation.HideView();
        else HideView();
    }
}
