using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The board themes as a column of items, built once; choosing one sets the theme in force for what
/// starts afterwards (not saved). Nothing in the game opens it; its operations are public for the scene's controls.</summary>
public class ThemeSelectionView : BaseView
{
    public Template? itemTemplate;
    public RectTransform? parent;
    public bool isInit;
    public List<ThemeSelectionItemView> items = new();

    public override void ShowView()
    {
        if (!isInit) Build();
        UpdateView();
        UIManager.Instance?.topBarView?.HideView();
        base.ShowView();
    }

    void Build()
    {
        isInit = true;
        var themes = ThemeManager.Instance?.themes ?? [];
        if (itemTemplate == null || parent == null) return;
        for (int i = 0; i < themes.Length; i++)
        {
            var item = Runtime.Instantiate(itemTemplate, parent).GetComponent<ThemeSelectionItemView>();
            if (item == null) continue;
            item.SetView(i);
            item.GameObject.SetActive(true);
            items.Add(item);
        }
    }

    public override void HideView()
    {
        UIManager.Instance?.topBarView?.ShowView();
        base.HideView();
    }

    public void OnBack() => HideView();

    public void UpdateView()
    {
        var current = ThemeManager.Instance?.currentThemeIndex ?? 0;
        foreach (var item in items) item.SetSelected(item.index == current);
    }
}
