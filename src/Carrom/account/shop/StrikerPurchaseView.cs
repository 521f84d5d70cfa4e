using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The striker shop: one card per striker record in three sections (owned, unlocked, locked), built once from the
/// regular catalogue, with the pack strikers among the owned once their pack is bought. Buying moves a card into
/// the owned section and makes it the striker in use.
/// </summary>
public class StrikerPurchaseView : BaseView
{
    /// <summary>Read by no operation.</summary>
    public const int STARTER_PACK_STRIKER_INDEX = 23;

    public StrikerPurchaseFx? strikerPurchaseFx;
    public Template? standardCardTemplate;
    public Template? premiumCardTemplate;
    public Transform? _ownedStrikerParent;
    public Transform? _unlockedStrikerParent;
    public Transform? _lockedStrikerParent;
    public GameObject? objectNotification;
    public LayoutGroup? strikerContent;
    public List<StrikerItemView> ownedStrikers = new();
    public List<StrikerItemView> _unlockedStrikers = new();
    public List<StrikerItemView> _lockedStrikers = new();
    public InputField? temp_LevelNumber;
    public bool isGenerate;
    public StrikersConfig? strikersConfig;
    public List<int> index = new();
    /// <summary>The test controls, shown only with the development setting.</summary>
    public GameObject? objectTestControls;

    protected override void OnEnable() => objectTestControls?.SetActive(DevelopmentSetting.IsOn);

    /// <summary>Called by the home screen each time it shows: the regular catalogue, cards built once.</summary>
    public virtual void SetView()
    {
        strikersConfig = DataManager.Instance?.strikersConfig;
        GenerateStrikers();
    }

    public void GenerateStrikers()
    {
        if (isGenerate) return;
        var data = DataManager.Instance;
        if (data == null || strikersConfig == null) return;
        isGenerate = true;
        var record = data.playerData;
        var pack = data.spicalStrikersConfig.strikersDetails;
        if (record.userData.isStarterPackPurched && pack.Length > 0) ownedStrikers.Add(MakeCard(pack[0], _ownedStrikerParent));
        if (record.userData.isSpacialPackPurched && pack.Length >= 2)
            for (int i = 1; i < pack.Length; i++) ownedStrikers.Add(MakeCard(pack[i], _ownedStrikerParent));
        var regular = strikersConfig.strikersDetails;
        for (int i = 0; i < regular.Length; i++)
            if (record.userData.ownedStriker.Contains(i)) ownedStrikers.Add(MakeCard(regular[i], _ownedStrikerParent));
        var level = record.xp.level;
        for (int i = 0; i < regular.Length; i++)
        {
            if (record.userData.ownedStriker.Contains(i)) continue;
            if (level < regular[i].unlockLevel) _lockedStrikers.Add(MakeCard(regular[i], _lockedStrikerParent));
            else _unlockedStrikers.Add(MakeCard(regular[i], _unlockedStrikerParent));
        }
    }

    StrikerItemView MakeCard(StrikersDetails details, Transform? parent)
    {
        var template = details.category == StrikerCategory.Premium ? premiumCardTemplate : standardCardTemplate;
        var go = template != null ? Runtime.Instantiate(template, parent ?? Transform) : new GameObject("Card", parent: (parent ?? Transform).GameObject);
        var card = go.GetComponent<StrikerItemView>() ?? go.AddComponent<StrikerItemView>();
        card.screen = this;
        card.SetStrikerDetails(details);
        card.SetButtons(details);
        return card;
    }

    /// <summary>Every card again, from the record as it is now.</summary>
    public void RefreshStrikers()
    {
        foreach (var card in ownedStrikers.Concat(_unlockedStrikers).Concat(_lockedStrikers)) Runtime.DestroyImmediate(card.GameObject);
        ownedStrikers.Clear();
        _unlockedStrikers.Clear();
        _lockedStrikers.Clear();
        isGenerate = false;
        strikersConfig ??= DataManager.Instance?.strikersConfig;
        GenerateStrikers();
    }

    public void SetUseButtons()
    {
        foreach (var card in ownedStrikers) card.SetUseButtons(card.index);
    }

    /// <summary>A card just paid for joins the owned section, in use.</summary>
    public void OnBought(StrikerItemView card, StrikersDetails details)
    {
        _unlockedStrikers.Remove(card);
        _lockedStrikers.Remove(card);
        UpdateView2(details, card.GameObject);
        SetUseButtons();
        PopUp.Instance?.rewardPopUpView?.ShowStrikerView(details);
    }

    public void UpdateView2(StrikersDetails details, GameObject strikerObj)
    {
        var card = strikerObj.GetComponent<StrikerItemView>();
        if (card == null) return;
        card.SetStrikerDetails(details);
        card.SetButtons(details);
        if (!ownedStrikers.Contains(card)) ownedStrikers.Add(card);
        if (_ownedStrikerParent != null && strikerObj.Transform.Parent != _ownedStrikerParent) strikerObj.Transform.SetParent(_ownedStrikerParent, worldPositionStays: false);
        strikerObj.Transform.SetSiblingIndex(ownedStrikers.Count - 1);
        if (strikerContent != null) strikerContent.Enabled = true;
    }

    /// <summary>The starter pack, granted by the purchase facade; the cards follow the record.</summary>
    public void OnPurchaseStarterStrikerPack()
    {
        var data = DataManager.Instance;
        if (data == null) return;
        StrikerPacks.GrantStarter(data);
        RefreshStrikers();
        SetUseButtons();
    }

    public void OnPurchaseSpacialStrikerPack()
    {
        var data = DataManager.Instance;
        if (data == null) return;
        StrikerPacks.GrantSpecial(data);
        RefreshStrikers();
        SetUseButtons();
    }

    public void OnBack()
    {
        SoundManager.Instance?.PlayButtonSFX();
        HideView();
    }

    // ---- test controls (development only) ----

    public void Temp_SetLevelNumber()
    {
        if (!DevelopmentSetting.IsOn || temp_LevelNumber == null) return;
        if (!int.TryParse(temp_LevelNumber.Value.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) || n > 100) return;
        var data = DataManager.Instance;
        if (data == null || n < 1) return;
        data.levelModeData.currentLevelNumber = n;
        data.SaveLevelData();
    }

    public void Temp_OnUnlockChest() { }

    public void Temp_EnergyFull() { }

    public void save() { }
}
